using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Kit;

[Collection("SharedState")]
public class EnemyLayerTests
{
    public enum Enemy { Chaser, ShootingBot, BotShot, Melee, Brawler }

    /// <summary>A part left on the common layer would make a crowd test it against every fellow again.</summary>
    [Theory]
    [InlineData(Enemy.Chaser)]
    [InlineData(Enemy.ShootingBot)]
    [InlineData(Enemy.BotShot)]
    [InlineData(Enemy.Melee)]
    [InlineData(Enemy.Brawler)]
    public void Every_collider_an_enemy_is_built_with_is_on_the_enemies_layer(Enemy kind)
    {
        SharedState.ResetAll();
        var built = new List<GameObject>();
        var loop = new TestLoop(s =>
        {
            GameObject player = s.CreateObject("new_Snake");
            player.Tag = "Player";
            GameObject grab = s.CreateObject("grab point", player.Transform);
            switch (kind)
            {
                case Enemy.Chaser: built.Add(ChaserKit.Chaser(s, "Chaser 1", Vector3.One)); break;
                case Enemy.ShootingBot: built.Add(ShootingBotKit.Bot(s, "Bot 1", Vector3.One, player.Transform, ShootingBotKit.Shot(s))); break;
                case Enemy.BotShot: built.Add(ShootingBotKit.Shot(s).GameObject); break;
                case Enemy.Melee:
                    built.Add(EnemyKit.Melee(s, "Enemy 1", Vector3.One, player, grab, null));
                    built.Add(s.Find("Enemy 1 range")!);
                    break;
                default: built.Add(LightEnemyKit.Brawler(s, "Brawler 1", Vector3.One, s.CreateObject("crowd").Transform, player, null, null)); break;
            }
        });

        var colliders = new List<Collider>();
        foreach (GameObject root in built) root.GetComponentsInChildren(colliders);
        Assert.NotEmpty(colliders);
        Assert.All(colliders, c => Assert.Equal(EnemyLayer.Index, c.GameObject.Layer));
        Assert.Equal(0u, loop.Scene.Physics.TriggerLayersOf(EnemyLayer.Index) & (1u << EnemyLayer.Index));
    }
}
