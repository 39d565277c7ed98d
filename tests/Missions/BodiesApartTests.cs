using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;
using Ironcoil.Scenes;

namespace Ironcoil.Tests.Missions;

/// <summary>The player's forms keep out of the enemy they fight, walking up to it or coming out beside it.</summary>
[Collection("SharedState")]
public class BodiesApartTests
{
    private static float Apart(Transform a, Transform b) => Vector2.Distance(new Vector2(a.Position.X, a.Position.Z), new Vector2(b.Position.X, b.Position.Z));

    /// <summary>Walks the robot at the enemy with the keys' knob until it stands against it.</summary>
    private static (MissionRun Run, Transform Robot, Transform Enemy) WalkIntoEnemy()
    {
        var m = new MissionRun(GameScenes.Create(), 2);
        m.BeginPlay();
        Transform robot = m.Object("new_Snake").Transform;
        Transform enemy = m.Engine.Scene.FindFirst<EnemyPuch>()!.Transform;
        for (int i = 0; i < 240; i++)
        {
            Vector3 to = enemy.Position - robot.Position;
            Vector3 f = robot.Forward;
            float angle = MathF.Atan2(f.X * to.Z - f.Z * to.X, f.X * to.X + f.Z * to.Z) * 180f / MathF.PI;
            m.Input.Release(Key.A);
            m.Input.Release(Key.D);
            m.Input.Hold(Key.W);
            if (angle > 10f) m.Input.Hold(Key.A);
            else if (angle < -10f) m.Input.Hold(Key.D);
            m.Step();
        }
        m.Input.Release(Key.W);
        m.Input.Release(Key.A);
        m.Input.Release(Key.D);
        return (m, robot, enemy);
    }

    /// <summary>A body on foot walked straight at a lone enemy standing square to the world, from ahead or from its side.</summary>
    [Theory]
    [InlineData(0f, 0.7f)]    // at its chest: as close as the robot stood to trade blows before
    [InlineData(90f, EnemyKit.ShoulderWidth / 2f)] // at its side: stopped by the arms
    public void A_body_on_foot_stops_against_the_enemys_body(float fromSide, float enemyHalf)
    {
        CharacterController? walker = null;
        Transform? enemy = null;
        var loop = new Ironcoil.Tests.Support.TestLoop(s =>
        {
            GameObject body = s.CreateObject("new_Snake");
            walker = body.AddComponent<CharacterController>();
            walker.Center = new Vector3(0f, 1f, 0f);
            walker.Radius = 0.6f;
            walker.Height = 2f;
            GameObject grab = s.CreateObject("Grab point", body.Transform);
            enemy = EnemyKit.Melee(s, "Enemy", Vector3.Zero, body, grab, null).Transform;
            enemy.Rotation = Quaternion.Identity;
            float a = fromSide * MathF.PI / 180f;
            body.Transform.Position = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * 6f;
        });
        loop.Step();
        Vector3 towards = Vector3.Normalize(-walker!.Transform.Position with { Y = 0f });
        for (int i = 0; i < 120; i++) walker.Move(towards * 0.1f);
        float apart = Apart(walker.Transform, enemy!);
        Assert.True(apart >= enemyHalf + walker.Radius - 0.05f, $"the body stands {apart:0.00} from the enemy's middle, inside it");
        Assert.True(apart <= MathF.Max(enemyHalf, 0.7f) + walker.Radius + 0.1f, $"the body stopped {apart:0.00} off, short of the enemy");
    }

    [Fact]
    public void The_car_comes_out_beside_the_enemy_not_through_it()
    {
        (MissionRun m, Transform robot, Transform enemy) = WalkIntoEnemy();
        FormSwitcher forms = m.Engine.Scene.FindFirst<FormSwitcher>()!;
        m.Tap(Key.C);
        for (int i = 0; i < 600 && forms.Current != 1; i++) m.Step();
        Assert.Equal(1, forms.Current);
        Transform car = forms.Out!.Body.Transform;
        float carRadius = car.GameObject.GetComponent<CharacterController>()!.Radius;
        float enemyRadius = enemy.GameObject.GetComponent<CharacterController>()!.Radius;
        Assert.True(Apart(car, enemy) >= enemyRadius + carRadius - 0.05f,
            $"the car came out {Apart(car, enemy):0.00} from the enemy's middle, through its body");
        Assert.True(Apart(car, robot) < enemyRadius + carRadius + 1f, "the car came out far from where the robot stood");
        SharedState.ResetAll();
    }
}
