using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;
using Ironcoil.Scenes.Art;

namespace Ironcoil.Scenes.Kit.Cast;

/// <summary>
/// The rooftops round the fighting square, with a shooting bot on each low roof aiming at
/// whichever form is out. The robot coming down from the flying form lands in a street, never
/// inside a building.
/// </summary>
public sealed class RooftopDistrict(Vector3 origin, int seed) : CastPiece
{
    /// <summary>The bots fire at what comes within this range: the near edge of the square, and the air over their roofs.</summary>
    public const float BotRange = 32f;

    public override void AddTo(Mission m)
    {
        Scene s = m.Scene;
        RooftopsLayout layout = Rooftops.Build(s, origin, seed);
        // The mission is set far out from the city the template stands in every mission: nothing of
        // the city is seen, drawn or bumped into from here.
        m.City.Root.SetActive(false);

        PlayerRig robot = m.RequireRobot("The rooftops");
        PlaceOnShow landing = robot.Body.AddComponent<PlaceOnShow>();
        landing.Avoid = layout.Footprints.ToArray();
        landing.Margin = 2.5f;

        FormTarget target = s.CreateObject("Bot target").AddComponent<FormTarget>();
        target.Forms = m.Forms;
        Rigidbody shot = ShootingBotKit.Shot(s);
        for (int i = 0; i < layout.BotRoofs.Count; i++)
        {
            GameObject bot = ShootingBotKit.Bot(s, $"Shooting bot {i + 1}", layout.BotRoofs[i], target.Transform, shot);
            // Each faces the square to begin with.
            Vector3 towards = origin - layout.BotRoofs[i];
            bot.Transform.Rotation = GameMath.LookRotation(new Vector3(towards.X, 0f, towards.Z), GameMath.Up);
            bot.GetComponentInChildren<Ironcoil.Game.BotNormalShooting>()!.range = BotRange;
        }
    }
}
