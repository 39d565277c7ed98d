using System.Text.Json.Nodes;
using Ironcoil.App;
using Ironcoil.Game;
using Ironcoil.Platform.Storage;

namespace Ironcoil.Tests.App;

[Collection("SharedState")]
public sealed class StartAtMenuTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("ironcoil-start").FullName;

    public StartAtMenuTests()
    {
        SharedState.ResetAll();
        DataFolders.Override = _dir;
    }

    public void Dispose()
    {
        DataFolders.Override = null;
        SharedState.ResetAll();
        Directory.Delete(_dir, recursive: true);
    }

    private int FirstScene(string settings, params string[] extra)
    {
        File.WriteAllText(DataFolders.SettingsFile, settings);
        string dump = Path.Combine(_dir, "dump.json");
        var args = new List<string> { "--headless", "--frames", "2", "--dump", dump };
        args.AddRange(extra);
        Assert.Equal(0, Program.Run(args.ToArray(), new StringWriter(), new StringWriter()));
        return JsonNode.Parse(File.ReadAllText(dump))!["scene"]!.GetValue<int>();
    }

    [Theory]
    [InlineData("{}", 0)]                                                  // the intro, as the game opens
    [InlineData("{\"StartAtMenu\": true}", 0)]                              // offered only once the intro was seen
    [InlineData("{\"StartAtMenu\": true, \"IntroSeen\": true}", 1)]
    [InlineData("{\"StartAtMenu\": false, \"IntroSeen\": true}", 0)]
    public void The_game_opens_on_the_intro_or_the_main_menu_as_the_player_chose(string settings, int scene) =>
        Assert.Equal(scene, FirstScene(settings));

    [Fact]
    public void A_scene_named_on_the_command_line_wins()
    {
        Assert.Equal(0, FirstScene("{\"StartAtMenu\": true, \"IntroSeen\": true}", "--scene", "0"));
    }
}
