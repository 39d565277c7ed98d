/*
 * Keys the panther's death clip joint by joint, with times running from 0 to 1 and the last keys
 * forming the lying pose.
 */
using Ironcoil.Platform.Animation;

namespace Ironcoil.Scenes.Art;

public static partial class Models
{
    /// <summary>Beaten: the panther sinks, rolls onto its side and lies still, legs limp.</summary>
    private static void PantherDeath(ClipMaker c)
    {
        c.RotAt("body", (0f, (0f, 0f, 0f)), (0.3f, (8f, 0f, 10f)), (0.7f, (4f, 0f, 80f)), (1f, (0f, 0f, 88f)));
        // The body is already 0.6 down when the roll reaches 80 degrees at 0.7, so sinking and
        // toppling read as one fall.
        c.MoveAt("body", (0f, (0f, 0f, 0f)), (0.3f, (0f, -0.3f, 0f)), (0.7f, (0f, -0.6f, 0f)), (1f, (0f, -0.65f, 0f)));
        foreach (string leg in new[] { "FL", "FR", "BL", "BR" })
            c.RotAt("leg" + leg, (0f, (0f, 0f, 0f)), (0.5f, (leg[0] == 'F' ? -30f : 30f, 0f, 0f)), (1f, (leg[0] == 'F' ? -20f : 20f, 0f, 0f)));
        c.RotAt("neck", (0f, (0f, 0f, 0f)), (0.6f, (20f, 0f, 0f)), (1f, (25f, 0f, 0f)));
        c.RotAt("tail1", (0f, (0f, 0f, 0f)), (1f, (-30f, 0f, 0f)));
        c.Hold("earL", (30f, 0f, 0f)).Hold("earR", (30f, 0f, 0f));
    }
}
