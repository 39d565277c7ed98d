using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Scenes.Art;

namespace Ironcoil.Scenes.Kit.Cast;

/// <summary>
/// The harbour: the submarine always comes out in open water, the robot always steps onto dry
/// land, wherever the other form stood when the switch began; the forms on foot stay on it.
/// </summary>
public sealed class HarbourDistrict(Vector3 origin, int seed) : CastPiece
{
    public override void AddTo(Mission m)
    {
        HarbourLayout layout = Harbour.Build(m.Scene, origin, seed);
        // The mission is set far out from the city the template stands in every mission: nothing of
        // the city is seen, drawn or bumped into from here.
        m.City.Root.SetActive(false);
        var land = layout.Land.ToArray();

        PlaceOnShow ashore = m.RequireRobot("The harbour").Body.AddComponent<PlaceOnShow>();
        ashore.Regions = land;
        ashore.Height = 0f;
        ashore.Margin = 2f;
        m.RequireRobot("The harbour").Body.AddComponent<KeepOnLand>().Land = land;

        for (int i = 0; i < m.Forms.Count; i++)
        {
            if (m.Forms[i].Body.Name == "Fighter")
            {
                PlaceOnShow landed = m.Forms[i].Body.AddComponent<PlaceOnShow>();
                landed.Regions = land;
                landed.Height = 0f;
                landed.Margin = 2f;
                m.Forms[i].Body.AddComponent<KeepOnLand>().Land = land;
            }
            if (m.Forms[i].Knob != KnobKind.Submarine) continue;
            PlaceOnShow afloat = m.Forms[i].Body.AddComponent<PlaceOnShow>();
            afloat.Regions = new[] { layout.Basin };
            afloat.Avoid = land;
            afloat.Height = HarbourLayout.SubmarineDepth;
            // Its camera rides 15 behind it, low over the water: nearer the stone than that, the
            // quay or the mole stands between the two and the view is pulled in against the hull.
            afloat.Margin = 16f;
        }
    }
}
