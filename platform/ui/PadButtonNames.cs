namespace Ironcoil.Platform.UI;

/// <summary>Gamepad button names as the settings file writes them ("south", "a", "start", "lb").</summary>
public static class PadButtonNames
{
    private static readonly Dictionary<string, PadButton> ByName = Build();

    private static Dictionary<string, PadButton> Build()
    {
        var d = new Dictionary<string, PadButton>(StringComparer.OrdinalIgnoreCase);
        foreach (PadButton b in Enum.GetValues<PadButton>())
            if (b != PadButton.Count) d[b.ToString()] = b;
        d["a"] = PadButton.South;
        d["b"] = PadButton.East;
        d["x"] = PadButton.West;
        d["y"] = PadButton.North;
        d["lb"] = PadButton.LeftShoulder;
        d["rb"] = PadButton.RightShoulder;
        d["lt"] = PadButton.LeftTrigger;
        d["rt"] = PadButton.RightTrigger;
        d["select"] = PadButton.Back;
        return d;
    }

    public static bool TryParse(string? name, out PadButton button)
    {
        button = PadButton.South;
        return name is not null && ByName.TryGetValue(name.Trim(), out button);
    }
}
