using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Rendering;
using Ironcoil.Platform.Services;
using Ironcoil.Scenes.Art;
using static Ironcoil.Scenes.Art.Solid;
using AnimationPlayer = Ironcoil.Platform.Animation.Animation;

namespace Ironcoil.Scenes;

/// <summary>
/// The art gallery: every model on its own turntable, playing its clips in turn with the clip's
/// name on a label in front; the city's props stand behind them.
/// </summary>
public static class GalleryScene
{
    private delegate GameObject ModelMaker(Scene s, Transform parent);

    private static readonly (string Title, float Facing, ModelMaker Make)[] Characters =
    {
        ("Robot snake", 40f, (s, p) => Models.RobotSnake(s, p)),
        ("Fighting robot", -15f, (s, p) => Models.FightingRobot(s, p)),
        ("Panther", 70f, (s, p) => Models.Panther(s, p)),
        ("Gangster", 10f, (s, p) => Models.Gangster(s, p)),
        ("Enemy robot", -25f, (s, p) => Models.EnemyRobot(s, null, p)),
        ("Shooting bot", -40f, (s, p) => Models.ShootingBot(s, p)),
    };

    private static readonly (string Title, float Facing, ModelMaker Make)[] Vehicles =
    {
        ("Car", 50f, (s, p) => Models.Car(s, p)),
        ("Robbers' car", -50f, (s, p) => Models.RobbersCar(s, p)),
        ("Tank", 35f, (s, p) => Models.Tank(s, p)),
        ("Submarine", 60f, (s, p) => Models.Submarine(s, p)),
        ("Flying form", -40f, (s, p) => Models.FlyingForm(s, p)),
    };

    public static void Build(Scene s)
    {
        SceneLook look = s.Look;
        look.LightDirection = Vector3.Normalize(V(-0.5f, -1f, -0.6f));
        look.LightColour = new Rgba(1f, 0.95f, 0.86f);
        look.Ambient = new Rgba(0.46f, 0.5f, 0.58f);
        look.Sky = Rgba.Hex("#8fb8e0");
        look.Fog = Rgba.Hex("#b8cce0");
        look.FogDensity = 0.006f;

        Props.Ground(s, 140f);
        GameObject floor = s.CreateObject("GalleryFloor");
        Solid.Add(floor, Shape.Box, V(44f, 0.04f, 30f), V(0f, 0.02f, -6f), Palette.Plaza);

        Row(s, Characters, z: 3f, spacing: 4.1f, scale: 1f, pedestal: 1.6f);
        Row(s, Vehicles, z: -10f, spacing: 8f, scale: 1f, pedestal: 3.4f);
        Backdrop(s);

        GameObject cam = s.CreateObject("GalleryCamera");
        cam.Transform.Position = V(0f, 10f, 17.5f);
        cam.Transform.LookAt(V(0f, 1f, -4.5f));
        cam.AddComponent<Camera>().FieldOfView = 55f;

        // The gallery is a program of its own: Escape (or the pad's Back, or a click) leaves it.
        GameObject canvas = UiKit.Canvas(s, "Gallery canvas");
        IQuitService quit = s.Engine.Services.Quit;
        UiKit.Button(s, "Leave", canvas.Transform, "Leave", Anchors.TopRight, new Vector2(-110f, -50f), new Vector2(170f, 64f),
            quit.Quit, Key.Escape, PadButton.Back, "back");
    }

    private static void Row(Scene s, (string Title, float Facing, ModelMaker Make)[] items, float z, float spacing, float scale, float pedestal)
    {
        // Seen from the camera at +z, world +x is on the left, so the first item goes there.
        float x0 = spacing * (items.Length - 1) / 2f;
        for (int i = 0; i < items.Length; i++)
        {
            var at = V(x0 - spacing * i, 0f, z);
            GameObject stand = s.CreateObject("Stand " + items[i].Title);
            stand.Transform.Position = at;
            Solid.Add(stand, Shape.Cylinder, V(pedestal * 2f, 0.16f, pedestal * 2f), V(0f, 0.08f, 0f), Palette.Gunmetal, Finish.Metal);
            Solid.Add(stand, Shape.Cylinder, V(pedestal * 2.06f, 0.05f, pedestal * 2.06f), V(0f, 0.03f, 0f), Palette.Teal, Finish.Glow);

            GameObject table = Child(s, "Turntable", stand.Transform, V(0f, 0.16f, 0f));
            table.AddComponent<Turntable>().Facing = items[i].Facing;
            GameObject model = items[i].Make(s, table.Transform);
            model.Transform.LocalScale = new Vector3(scale);

            var title = Child(s, "Title", stand.Transform, V(0f, 0f, 0f)).AddComponent<WorldLabel>();
            title.Text = items[i].Title;
            title.Offset = V(0f, 0.3f, pedestal + 0.25f);
            title.Size = 0.9f;

            var clipName = Child(s, "Clip", stand.Transform, V(0f, 0f, 0f)).AddComponent<WorldLabel>();
            clipName.Colour = Palette.EyeCyan;
            clipName.Offset = V(0f, 0.05f, pedestal * 1.3f + 0.6f);
            clipName.Size = 0.75f;

            var cycler = stand.AddComponent<ClipCycler>();
            cycler.Target = model.GetComponent<AnimationPlayer>();
            cycler.Label = clipName;
        }
    }

    /// <summary>The props of the city, lined up behind the models.</summary>
    private static void Backdrop(Scene s)
    {
        Props.Garage(s, V(-15f, 0f, -24f), 20f);
        Props.Hideout(s, V(15f, 0f, -25f), -20f);
        Props.Building(s, V(-30f, 0f, -30f), V(9f, 22f, 9f), Palette.Facades[1]);
        Props.Building(s, V(30f, 0f, -32f), V(10f, 16f, 8f), Palette.Facades[2]);
        Props.Road(s, V(0f, 0f, -17f), 40f, 90f);
        Props.Crossing(s, V(-26f, 0f, -17f));
        for (int i = 0; i < 3; i++) Props.Tree(s, V(-6f + 6f * i, 0f, -28f), 0.9f + 0.15f * i);
        Props.Lamp(s, V(-9f, 0f, -13f), 0f);
        Props.Lamp(s, V(9f, 0f, -13f), 0f);
        Props.TargetBoard(s, V(-22f, 0f, -8f), 30f);
        Props.Crate(s, V(22f, 0f, -9f), 1.3f, 15f);
        Props.Crate(s, V(23.4f, 0f, -7.8f), 1.0f, -10f);
        Props.Crate(s, V(22.3f, 1.3f, -8.8f), 0.9f, 40f);
    }
}
