/*
 * Ties each model's name to the factory that builds it and the clips it must carry, so that one
 * theory can run over the whole kit. Tests take a name from Names or CharacterNames and look the
 * rest up in All.
 */
using Ironcoil.Platform;
using Ironcoil.Scenes.Art;

namespace Ironcoil.Tests.Art;

/// <summary>Every model of the art kit with the clips the game plays on it.</summary>
internal static class ModelCatalogue
{
    /// <summary>
    /// The gallery test compares these keys with GameObject names, so a key has to equal the name
    /// its factory gives the root.
    /// </summary>
    public static readonly Dictionary<string, (Func<Scene, GameObject> Make, string[] Clips)> All = new()
    {
        ["RobotSnake"] = (s => Models.RobotSnake(s), new[] { "idle", "walk", "run", "Jump", "wrap", "wrap_open" }),
        ["FightingRobot"] = (s => Models.FightingRobot(s), new[] { "idle", "walk", "run", "Punch", "Punch2", "wrap", "wrap_open", "death", "Jump", "Combo" }),
        ["Panther"] = (s => Models.Panther(s), new[] { "idle", "walk", "run", "fly", "flyupp", "flyup", "Punch", "Kick", "Combo", "Combo1" }),
        ["Gangster"] = (s => Models.Gangster(s), new[] { "current", "die" }),
        ["EnemyRobot"] = (s => Models.EnemyRobot(s), new[] { "neutral_idle", "kicking", "running_inPlace", "punching", "current", "dance", "die", "walk", "walking" }),
        ["ShootingBot"] = (s => Models.ShootingBot(s), new[] { "idle", "death" }),
        ["Car"] = (s => Models.Car(s), new[] { "drive" }),
        ["RobbersCar"] = (s => Models.RobbersCar(s), new[] { "drive" }),
        ["Tank"] = (s => Models.Tank(s), new[] { "drive", "fire" }),
        ["Submarine"] = (s => Models.Submarine(s), new[] { "drive" }),
        ["FlyingForm"] = (s => Models.FlyingForm(s), new[] { "fly" }),
    };

    /// <summary>
    /// Each name must also be a key of All, since the tests index the table with it and a missing
    /// key throws.
    /// </summary>
    public static readonly string[] Characters = { "RobotSnake", "FightingRobot", "Panther", "Gangster", "EnemyRobot", "ShootingBot" };

    /// <summary>
    /// MemberData wants one object array per test run, hence the wrapping of each single name.
    /// </summary>
    public static IEnumerable<object[]> Names() => All.Keys.Select(k => new object[] { k });

    public static IEnumerable<object[]> CharacterNames() => Characters.Select(k => new object[] { k });
}
