/*
 * Holds the melee, light and shooting enemies to one table of health values and label texts.
 * LabelAt builds the scene for a kind, overwrites the health, runs one frame and returns the
 * label, which the theory compares with the expected text.
 */
using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform.Rendering;

namespace Ironcoil.Tests.Enemies;

/// <summary>Every enemy kind's health label follows one rule: the whole number left, never below 0, and none once beaten.</summary>
[Collection("SharedState")]
public sealed class HealthLabelTests
{
    public enum Kind { Melee, Light, ShootingBot }

    /// <summary>An enemy of that kind standing far from the player, its health set, one frame later.</summary>
    private static WorldLabel LabelAt(Kind kind, float health)
    {
        // Clears the static flags here, before any fixture is built, as this class has no
        // constructor to do it.
        SharedState.ResetAll();
        switch (kind)
        {
            case Kind.Melee:
            {
                var f = new EnemyFixture(20f, 50f).Create();
                // Written after the creation frame, so the label has to follow a change from 50.
                f.Puch.healthh = health;
                f.Step();
                return f.Label;
            }
            case Kind.Light:
            {
                var f = new LightEnemies(20f);
                f.E.healthh = health;
                f.Step();
                return f.E.Enmyhelth!;
            }
            // Takes ShootingBot and any kind added without its own case. This fixture has no
            // creation call, so the single Run is its first frame.
            default:
            {
                var f = new ShootingBotFixture(new Vector3(0f, 0f, 20f), 50f);
                f.Life.healthh = health;
                f.Run(0.02f);
                return f.Label;
            }
        }
    }

    [Theory]
    [InlineData(Kind.Melee, 12.4f, "12")]
    [InlineData(Kind.Light, 12.4f, "12")]
    [InlineData(Kind.ShootingBot, 12.4f, "12")]
    [InlineData(Kind.Melee, 0.4f, "0")]
    [InlineData(Kind.Light, 0.4f, "0")]
    [InlineData(Kind.ShootingBot, 0.4f, "0")]
    [InlineData(Kind.Melee, 0f, "")]
    [InlineData(Kind.Light, 0f, "")]
    [InlineData(Kind.ShootingBot, 0f, "")]
    [InlineData(Kind.Melee, -3.2f, "")]
    [InlineData(Kind.Light, -3.2f, "")]
    [InlineData(Kind.ShootingBot, -3.2f, "")]
    public void Every_enemy_kind_shows_its_health_never_below_zero_and_no_label_once_beaten(Kind kind, float health, string shown) =>
        Assert.Equal(shown, LabelAt(kind, health).Text);
}
