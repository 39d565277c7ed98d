using Ironcoil.Platform.UI;

namespace Ironcoil.Scenes.Menu;

/// <summary>A button whose click hands its own value to the handler (a level button and its scene index).</summary>
public static class ArgumentButtons
{
    public static void Bind(Button b, Action<int> handler, int argument) => b.Clicked += () => handler(argument);
}
