using Ironcoil.Platform;
using Ironcoil.Platform.UI;

namespace Ironcoil.Game;

/// <summary>
/// The complete panel's account of the win: the time it took (the countdown's run), the health
/// left, the best time so far with "New best!" when it falls, and the medal won. Every kind of win
/// shows the complete panel, so the record is kept here, once, as the panel comes up.
/// </summary>
public sealed class MissionResult : Component
{
    /// <summary>The mission's countdown and the seconds it started from: the time taken is what it ran down.</summary>
    public Timer? Countdown;
    public float StartSeconds;
    public Image? Health;
    public Text? TimeLine;
    public Text? BestLine;
    public Text? MedalLine;
    public Image? MedalBadge;

    private bool _kept;

    public float Seconds { get; private set; }
    public Medal Won { get; private set; }

    protected override void OnEnable()
    {
        if (_kept) return;
        _kept = true;
        int scene = Engine.SceneLoader.LoadedIndex;
        Seconds = Countdown is null ? 0f : Math.Max(StartSeconds - Math.Max(Countdown.timer, 0f), 0f);
        float health = Health?.FillAmount ?? 0f;
        if (TimeLine is not null)
            TimeLine.Value = $"Time {BestTimes.Format(Seconds)}   \u00b7   Health left {Text.Whole(health * 100f)}%";

        // A win with no time on the clock (the countdown never ran) is not a time to keep.
        float? before = Seconds > 0f ? BestTimes.Offer(Engine.Services.Records, scene, Seconds, Engine.Services.PlayingBack) : BestTimes.Of(Engine.Services.Records, scene);
        if (BestLine is not null)
        {
            bool beaten = before is { } was && Seconds > 0f && BestTimes.Milliseconds(Seconds) < BestTimes.Milliseconds(was);
            BestLine.Value = beaten ? $"New best! (was {BestTimes.Format(before!.Value)})"
                : before is { } best ? $"Best time {BestTimes.Format(best)}"
                : Seconds > 0f ? "Your first win here: the time to beat" : "";
            BestLine.Colour = beaten ? MedalLook.Gold : Rgba.White;
        }

        Won = MedalMarks.For(scene, Seconds);
        if (MedalLine is not null)
        {
            string next = MedalMarks.NextUp(scene, Won) is { } up ? $"{MedalMarks.Name(up.Medal).ToLowerInvariant()} at {BestTimes.FormatMark(up.Seconds)}" : "";
            MedalLine.Value = Won == Medal.None
                ? (next.Length > 0 ? $"No medal: {next}" : "")
                : next.Length > 0 ? $"{MedalMarks.Name(Won)} medal   \u00b7   {next}" : $"{MedalMarks.Name(Won)} medal";
            MedalLine.Colour = Won == Medal.None ? new Rgba(0.8f, 0.85f, 0.95f) : MedalLook.Colour(Won);
        }
        if (MedalBadge is not null)
        {
            MedalBadge.GameObject.SetActive(Won != Medal.None);
            MedalBadge.Colour = MedalLook.Colour(Won);
        }
    }
}
