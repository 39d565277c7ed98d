/*
 * Checks the trigger zone that follows an enemy and answers contacts by tag: the player entering
 * or leaving makes the enemy run or stand, and the car hides or restores the button and the
 * controller. EnemyPuch.diebool, static and reset before each test, blocks these reactions except
 * the car's entry. The zone outlives its enemy.
 */
using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;

namespace Ironcoil.Tests.Enemies;

[Collection("SharedState")]
public class EnemyRangeTests
{
    public EnemyRangeTests() => SharedState.ResetAll();

    [Fact]
    public void The_range_travels_with_its_enemy()
    {
        var f = new EnemyFixture(20f).Create();
        f.PlaceEnemy(15f);
        f.Step();
        Assert.Equal(new Vector3(0, 0, 15f), f.Range.Transform.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_player_walking_in_sets_the_enemy_running_and_walking_out_makes_it_stand(bool suspended)
    {
        var f = new EnemyFixture(20f).Create();
        f.Walker.Enabled = false;
        f.Anim.Play("punching");
        // Entering lowers yyy only while the fight is on, so the lock must start up for the change
        // to show.
        EnemyPuch.yyy = true;
        EnemyPuch.diebool = suspended;
        var player = f.Contact("Player");

        EnemyFixture.Enter(f.Range, player);
        Assert.Equal(!suspended, f.Walker.Enabled);
        Assert.Equal(!suspended, f.Playing("running_inPlace"));
        Assert.Equal(suspended, f.Playing("punching"));
        Assert.Equal(suspended, EnemyPuch.yyy);

        // Both rows need the enemy running before the exit; in the suspended row the entry changed
        // nothing and it would still be punching.
        f.Walker.Enabled = true;
        f.Anim.Play("running_inPlace");
        EnemyFixture.Exit(f.Range, player);
        Assert.Equal(suspended, f.Walker.Enabled);
        Assert.Equal(!suspended, f.Playing("neutral_idle"));
        Assert.Equal(suspended, f.Playing("running_inPlace"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_car_entering_always_hides_the_button_but_leaving_restores_it_only_in_a_running_fight(bool suspended)
    {
        var f = new EnemyFixture(20f).Create();
        EnemyPuch.diebool = suspended;
        var car = f.Contact("car");

        EnemyFixture.Enter(f.Range, car);
        Assert.False(f.Button.ActiveSelf);
        Assert.False(f.Controller.Enabled);

        EnemyFixture.Exit(f.Range, car);
        Assert.Equal(!suspended, f.Button.ActiveSelf);
        Assert.Equal(!suspended, f.Controller.Enabled);
    }

    [Fact]
    public void Once_its_enemy_is_removed_the_range_leaves_it_alone_but_still_minds_the_car()
    {
        // An enemy at 4 with no health is removed two seconds after its death, and that leaves yyy
        // up. The later player contact would lower it if the zone still acted for its enemy.
        var f = new EnemyFixture(4f, 0f).Create();
        f.Run(2.1f);
        Assert.True(f.Root.IsDestroyed);
        Vector3 where = f.Range.Transform.Position;

        EnemyFixture.Enter(f.Range, f.Contact("Player"));
        EnemyFixture.Exit(f.Range, f.Contact("Player"));
        f.Step();
        Assert.True(EnemyPuch.yyy);
        Assert.Equal(where, f.Range.Transform.Position);

        var car = f.Contact("car");
        EnemyFixture.Enter(f.Range, car);
        EnemyFixture.Exit(f.Range, car);
        Assert.True(f.Button.ActiveSelf);
        Assert.True(f.Controller.Enabled);
    }
}
