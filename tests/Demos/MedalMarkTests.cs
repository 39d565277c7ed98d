using System.Globalization;
using Ironcoil.Game;
using Ironcoil.Scenes;

namespace Ironcoil.Tests.Demos;

/// <summary>The medal marks come from the winning demos' own times, by the rule written beside them.</summary>
public class MedalMarkTests
{
    public static TheoryData<int> Missions()
    {
        var data = new TheoryData<int>();
        foreach (Demo d in Demo.All.Where(d => d.Win)) data.Add(d.Scene);
        return data;
    }

    /// <summary>Countdown at the start less the clock on the demo's last checkpoint: the time its win took.</summary>
    private static float DemoTime(Demo demo)
    {
        string last = File.ReadLines(Path.Combine(Demo.ShippedFolder(), demo.TraceFile)).Last();
        float clock = float.Parse(last.Split(' ')[^1], CultureInfo.InvariantCulture);
        return MissionCatalogue.Game.At(demo.Scene)!.Plan.Seconds - clock;
    }

    private static float UpToFive(float s) => MathF.Ceiling(s / 5f - 1e-4f) * 5f;

    [Theory]
    [MemberData(nameof(Missions))]
    public void A_missions_marks_follow_from_its_winning_demo(int scene)
    {
        var demo = new Demo(scene, Win: true);
        float run = MedalMarks.RunOf(scene)!.Value;
        Assert.True(MathF.Abs(run - DemoTime(demo)) < 1f,
            $"{demo.Label} wins in {DemoTime(demo):0.0} s but the marks were derived from {run:0.0} s: derive them again (MedalMarks).");

        (float gold, float silver, float bronze) = MedalMarks.Of(scene)!.Value;
        Assert.Equal((UpToFive(run * 1.15f), UpToFive(gold * 1.5f), UpToFive(gold * 2f)), (gold, silver, bronze));
        Assert.Equal(Medal.Gold, MedalMarks.For(scene, DemoTime(demo)));
    }
}
