/*
 * Declares the options and, when the command runs, turns the parse result into one AppOptions that
 * goes to the caller's run delegate, whose return value becomes the exit code. Checking happens in
 * two stages. Whole numbers and the platform word are checked while parsing, and an error there
 * keeps the action from running. Ranges, file paths and combinations of options pass through as
 * given and are left to AppOptions.Problems, which GameApp.Run calls before it starts anything.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Ironcoil.Platform.Services;

namespace Ironcoil.App;

/// <summary>The command line: every option, its help text, and the parse into <see cref="AppOptions"/>.</summary>
public static class CommandLine
{
    public static RootCommand Build(Func<AppOptions, int> run)
    {
        // The parser checks only that this is a whole number: 99 gets through here and is refused
        // later against the real scene count. The 0 after ?? merely fills the non-nullable type
        // once WholeNumber has recorded an error.
        var scene = new Option<int>("--scene")
        {
            Description = "Scene to open: 0 intro, 1 main menu, 2-12 missions, 13 the character menu.",
            DefaultValueFactory = _ => 0,
            CustomParser = r => WholeNumber(r, "give a scene number: 0 the intro, 1 the main menu, 2 to 12 the missions, 13 the character menu") ?? 0,
        };
        var headless = new Option<bool>("--headless") { Description = "Run without a window (needs --frames, --seconds or --replay)." };
        var frames = new Option<int?>("--frames")
        {
            Description = "Stop after this many frames.",
            CustomParser = r => WholeNumber(r, $"give a whole number of frames from 1 to {int.MaxValue}"),
        };
        // Taken as text, like --fixed-dt, so that the action can parse it the same way in every
        // culture and the player gets the wording in AppOptions.Problems.
        var seconds = new Option<string?>("--seconds") { Description = "Stop after this many seconds of game time, counted without slow motion (with --fixed-dt: frames times the frame length)." };
        // The range in this help is plain text, while the check uses AppOptions.FrameTimeInRange;
        // change both together.
        var fixedDt = new Option<string?>("--fixed-dt") { Description = "Every frame advances exactly this many seconds (0.0001 to 0.333), so runs repeat exactly." };
        var screenshot = new Option<string?>("--screenshot") { Description = "Write a PNG of the last frame to this file (window only)." };
        var prefs = new Option<string?>("--prefs") { Description = "Progress file to use instead of the one in the data folder." };
        var platform = new Option<string>("--platform") { Description = "desktop, or android to play as on a phone (the mouse is one finger).", DefaultValueFactory = _ => "desktop" };
        // With other words refused here, the action can treat whatever is not "android" as
        // desktop.
        platform.AcceptOnlyFromAmong("desktop", "android");
        var record = new Option<string?>("--record") { Description = "Record the input of this run to a replay file." };
        var replay = new Option<string?>("--replay") { Description = "Play a recorded replay file instead of live input." };
        var trace = new Option<string?>("--trace") { Description = "Write a line of the player's position, bars and clock every 30 frames to this file, to compare two runs of a replay." };
        var dump = new Option<string?>("--dump") { Description = "At exit, write the game's state as JSON to this file." };
        var gallery = new Option<bool>("--gallery") { Description = "Show every model playing its clips." };
        var attract = new Option<bool>("--attract") { Description = "The main menu left alone for 30 s plays a winning demo, also with --headless and whatever the settings say." };
        // Without the option the value stays null, not 0, which lets GameApp choose a seed itself;
        // 0 and negative numbers are seeds like others.
        var seed = new Option<int?>("--seed")
        {
            Description = "Seed the game's random choices (shot intervals), so a run repeats exactly; a replay uses its own.",
            CustomParser = r => WholeNumber(r, $"give a whole number from {int.MinValue} to {int.MaxValue}"),
        };

        var root = new RootCommand("Ironcoil: a robot snake that turns into a car and a fighting robot.");
        // The parser recognises an option only once it is added to the root, so a new one must
        // join this list too.
        foreach (Option o in new Option[] { scene, headless, frames, seconds, fixedDt, screenshot, prefs, platform, record, replay, trace, dump, gallery, attract, seed })
            root.Options.Add(o);
        root.SetAction(parse =>
        {
            // Null means the option was absent, NaN that its text was no number: "2.5" gives 2.5,
            // "2,5" gives NaN. Problems tests for NaN to choose its message.
            float? Seconds(Option<string?> o)
            {
                string? text = parse.GetValue(o);
                if (text is null) return null;
                return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : float.NaN;
            }
            // SceneGiven tells a typed --scene 0 from the default 0, which the parser marks as
            // implicit; only the default lets the settings open the main menu instead.
            var options = new AppOptions
            {
                Scene = parse.GetValue(scene),
                SceneGiven = parse.GetResult(scene) is { Implicit: false },
                Headless = parse.GetValue(headless),
                Frames = parse.GetValue(frames),
                Seconds = Seconds(seconds),
                FixedDt = Seconds(fixedDt),
                Screenshot = parse.GetValue(screenshot),
                Prefs = parse.GetValue(prefs),
                Platform = parse.GetValue(platform) == "android" ? RuntimePlatform.Android : RuntimePlatform.Desktop,
                Record = parse.GetValue(record),
                Replay = parse.GetValue(replay),
                Trace = parse.GetValue(trace),
                Dump = parse.GetValue(dump),
                Gallery = parse.GetValue(gallery),
                Attract = parse.GetValue(attract),
                Seed = parse.GetValue(seed),
            };
            return run(options);
        });
        return root;
    }

    /// <summary>
    /// The option's value as a whole number; otherwise an error that says what was expected, in
    /// the player's words (the library's own names the runtime type).
    /// </summary>
    private static int? WholeNumber(ArgumentResult r, string expected)
    {
        string text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        // Only a sign and digits are accepted, so "2.5", "1,000" and " 5" fail.
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v)) return v;
        string name = r.Parent is OptionResult o ? o.Option.Name : "";
        // Digits alone that still failed to parse must be too large or too small for an int:
        // "3000000000" is reported as out of range, "abc" is not.
        string digits = text.TrimStart('-', '+');
        bool whole = digits.Length > 0 && digits.All(char.IsAsciiDigit);
        r.AddError($"{name} {LogText.Bounded(text, 40)}: {(whole ? "that number is out of range; " : "")}{expected}.");
        return null;
    }
}
