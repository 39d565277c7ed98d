using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.UI;
using Ironcoil.Scenes;
using MinimapView = Ironcoil.Platform.Services.Minimap;

namespace Ironcoil.Tests.Missions;

/// <summary>A form the game does not have, added to a mission the way a new one would be.</summary>
[Collection("SharedState")]
public class ThirdFormTests
{
    /// <summary>Comes out from either form with its own button (H); goes back through the level manager's turn to the robot (C).</summary>
    private sealed class HoverForm : PlayerForm
    {
        public override string Name => "Hover";
        public override string Hint => "Hover H";

        public override FormParts Build(Mission m)
        {
            Scene s = m.Scene;
            GameObject body = s.CreateObject("Hover body");
            body.SetActive(false);
            GameObject pad = UiKit.Layer(s, "Hover pad", m.Hud.FormPads.Transform);
            // The change of form, as every form's way back to the robot: C, or what the player bound to it.
            UiKit.Button(s, Ironcoil.Scenes.Menu.GameControls.Switch, "Land", pad.Transform, "Robot", Anchors.TopRight, new Vector2(-310, -48), new Vector2(72, 72), m.Genral.CarToRobot);
            Button entry = UiKit.Button(s, "Hover", m.Hud.FormPads.Transform, "Hover", Anchors.TopRight, new Vector2(-435, -48), new Vector2(72, 72), () =>
            {
                m.Genral.RobotControler?.SetActive(false);
                body.SetActive(true);
            }, Key.H);
            return new FormParts { Body = body, Controller = body, Pad = pad, EntryButton = entry.GameObject };
        }
    }

    private static readonly MissionPlan Plan = new()
    {
        Title = "Three forms", Seconds = 300f, Briefing = "Try every form.",
        Forms = new PlayerForm[] { new RobotForm(), new CarForm(), new HoverForm() },
        Cast = new CastPiece[] { new MeleeEnemies(1) },
    };

    private static void AssertOut(MissionRun m, int form, string pad)
    {
        FormSwitcher forms = m.Engine.Scene.FindFirst<FormSwitcher>()!;
        Assert.Equal(form, forms.Current);
        Assert.Equal(form, MinimapView.i);
        foreach (string p in new[] { "Robot pad", "Car pad", "Hover pad" }) Assert.Equal(p == pad, m.Shown(p));
        for (int i = 0; i < forms.Count; i++) Assert.Equal(i == form, forms[i].Body.ActiveSelf);
        Assert.Equal(form == 0, m.Shown("Walk controls"));
        Assert.Equal(form != 2, m.Shown("Hover"));
        Assert.Equal(forms[form].Body.Transform.Position, m.Object("Camera mount").Transform.Position);
    }

    [Fact]
    public void A_mission_switches_through_three_forms_with_buttons_and_keys()
    {
        var list = new SceneList();
        list.Add("intro", _ => { });
        list.Add("menu", _ => { });
        list.Add(Plan.Title, MissionTemplate.For(Plan));
        var m = new MissionRun(list, 2);
        m.BeginPlay();
        AssertOut(m, 0, "Robot pad");

        m.Tap(Key.C);
        m.Run(3.5f);
        AssertOut(m, 1, "Car pad");
        Vector3 carStood = m.Engine.Scene.FindWithTag("car")!.Transform.Position;

        m.Click("Hover");
        AssertOut(m, 2, "Hover pad");
        Assert.Equal(carStood, m.Object("Hover body").Transform.Position);

        m.Tap(Key.C);
        m.Run(4.5f);
        AssertOut(m, 0, "Robot pad");

        m.Tap(Key.H);
        AssertOut(m, 2, "Hover pad");
        Assert.Equal(1f, m.TimeScale);
        SharedState.ResetAll();
    }
}
