/*
 * Builds a bare scene with a camera, a message and one button. For keeps the scene index in a
 * delegate, and Build runs when that delegate is called with a scene. The button calls Back on the
 * MenuReturn component created there, which loads scene 1, the main menu.
 */
using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Rendering;
using Ironcoil.Scenes.Kit;

namespace Ironcoil.Scenes;

/// <summary>A mission that is not built yet: it says so and offers the way back to the menu.</summary>
public static class PlaceholderScene
{
    public static SceneBuilder For(int index) => s => Build(s, index);

    private static void Build(Scene s, int index)
    {
        GameObject cam = s.CreateObject("Main Camera");
        cam.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 6, -12);
        cam.Transform.LookAt(Vector3.Zero);
        var back = s.CreateObject("Way back").AddComponent<MenuReturn>();
        GameObject canvas = UiKit.Canvas(s, "Canvas");
        GameObject panel = UiKit.Panel(s, "Panel", canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640, 300));
        // Missions start at scene 2, after the intro and the menu, so index 2 reads "Mission 1".
        UiKit.Label(s, "Title", panel.Transform, $"Mission {index - 1}", new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(600, 60), 40f, UiKit.AccentColour);
        UiKit.Label(s, "Message", panel.Transform, "This mission is not built yet.", new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(600, 60), 28f);
        UiKit.Button(s, "Menu", panel.Transform, "Main menu", new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(260, 64), back.Back, Key.Escape, PadButton.Back, "back");
    }
}

/// <summary>Leaves for the main menu with time and sound running again.</summary>
public sealed class MenuReturn : Component
{
    public void Back()
    {
        // Time scale is static and not owned by the scene, so a paused value of 0 must be reset
        // before the menu loads.
        Time.TimeScale = 1f;
        Engine.Audio.UnpauseAll();
        Engine.SceneLoader.Load(1);
    }
}
