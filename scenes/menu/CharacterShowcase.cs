using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.UI;

namespace Ironcoil.Scenes.Menu;

/// <summary>
/// Shows the character the selector has chosen: the camera glides to it, it turns on its stand, and
/// its name and number are written under the Next and Previous buttons.
/// </summary>
public sealed class CharacterShowcase : Component
{
    private const float TurnSpeed = 40f;
    private const float Glide = 4f;

    public Transform?[] Characters = [];
    public string[] Names = [];
    public Transform? CameraRig;
    public Vector3 CameraOffset = new(-1.5f, 2.6f, -8f);
    /// <summary>Where the camera looks beside the robot, so it stands clear of the panel on the left.</summary>
    public Vector3 LookOffset = new(-2.6f, 1.3f, 0f);
    public Text? NameLabel;
    public GameObject?[] Highlights = [];

    private int _shown = -1;

    protected override void Update()
    {
        int chosen = Math.Clamp(MainMenu.counter, 1, Math.Max(1, Characters.Length)) - 1;
        if (chosen >= Characters.Length || Characters[chosen] is not { } body) return;
        body.Rotate(new Vector3(0f, TurnSpeed * Time.UnscaledDeltaTime, 0f), Space.World);
        if (CameraRig is not null)
        {
            Vector3 goal = body.Position + CameraOffset;
            float t = 1f - MathF.Exp(-Glide * Time.UnscaledDeltaTime);
            CameraRig.Position = Vector3.Lerp(CameraRig.Position, goal, t);
            CameraRig.LookAt(CameraRig.Position - CameraOffset + LookOffset);
        }
        if (chosen == _shown) return;
        _shown = chosen;
        if (NameLabel is not null && chosen < Names.Length) NameLabel.Value = Names[chosen];
        for (int i = 0; i < Highlights.Length; i++) Highlights[i]?.SetActive(i == chosen);
    }
}
