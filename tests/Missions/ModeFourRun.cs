using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Services;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Missions;

/// <summary>
/// The flying and sailing missions played through input: keys steer whichever knob is shown, the
/// forms' buttons are pressed by their keys, and the player's view is read only to choose the
/// next key, as a person watching the screen would.
/// </summary>
internal sealed class ModeFourRun(int scene, RuntimePlatform platform = RuntimePlatform.Desktop)
    : GameDriver(scene, FrameCount.Nearest, platform: platform)
{
    public FormSwitcher Forms => Scene.FindFirst<FormSwitcher>()!;
    public Transform Out => Forms.Out!.Body.Transform;
    public bool Won => Manager.completepanel is { ActiveSelf: true };
    public float Time => Engine.Time.GameTime;

    /// <summary>The signed turn (degrees, positive to the right) from the out form's facing to a point.</summary>
    public float Bearing(Vector3 to) => -TurnLeftTo(Out, to);

    public static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    /// <summary>One short steering step towards a point: turn with A or D, ahead with W.</summary>
    public void SteerTowards(Vector3 point, float seconds = 0.1f, float within = 10f)
    {
        float bearing = Bearing(point);
        Key k = bearing > within ? Key.D : bearing < -within ? Key.A : Key.W;
        Input.Hold(k);
        Run(seconds);
        Input.Release(k);
    }

    /// <summary>The nearest melee enemy still in the fight.</summary>
    public EnemyPuch? NearestEnemy() => NearestEnemy(Out.Position);

    /// <summary>
    /// Walks at the nearest enemy and punches when close, until the mission is won or the time is
    /// spent. Another enemy standing at running distance cancels every punch, so when punches stop
    /// landing it holds the combo, which suspends the fight and drains whoever is in reach.
    /// </summary>
    public void Fight(float maxSeconds)
    {
        EnemyPuch? last = null;
        float lastHealth = 0f, stalled = 0f;
        for (float t = 0f; t < maxSeconds && !Won; t += 0.3f)
        {
            EnemyPuch? enemy = NearestEnemy();
            if (enemy is not null && Flat(enemy.Transform.Position, Out.Position) > 2.8f)
            {
                SteerTowards(enemy.Transform.Position, 0.3f, 12f);
                continue;
            }
            if (enemy != last || enemy is null || enemy.healthh < lastHealth) { last = enemy; lastHealth = enemy?.healthh ?? 0f; stalled = 0f; }
            else stalled += 0.3f;
            if (stalled >= 2f)
            {
                Tap(Key.L, 1.5f, 0.3f);
                stalled = 0f;
            }
            else
            {
                Tap(Key.J, 0.15f, 0.15f);
            }
        }
    }
}
