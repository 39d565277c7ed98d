using System.Reflection;
using Ironcoil.Game;
using Ironcoil.Platform.Services;

namespace Ironcoil.Tests.Flow;

[Collection("SharedState")]
public class SharedValuesTests : IDisposable
{
    private static readonly Type[] Holders =
    [
        typeof(MainMenu), typeof(Level1Instructions), typeof(EnemyPuch), typeof(EnemyPuch1), typeof(RobotContro),
        typeof(PantharScript), typeof(PlayerHealth), typeof(joystick), typeof(joystickmouse), typeof(PlayerJoyStickMouse1),
        typeof(submarinejoystck), typeof(Mainh), typeof(Minimap), typeof(DragStick),
    ];

    public void Dispose() => SharedState.ResetAll();

    private static IEnumerable<FieldInfo> SharedFields() =>
        Holders.SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Static))
            .Where(f => !f.IsInitOnly && !f.IsLiteral && (f.FieldType == typeof(bool) || f.FieldType == typeof(int)));

    [Fact]
    public void A_menu_demo_hands_back_every_shared_value_the_player_had()
    {
        int n = 0;
        foreach (FieldInfo f in SharedFields()) f.SetValue(null, f.FieldType == typeof(bool) ? true : 3 + n++);
        var before = SharedFields().ToDictionary(f => f, f => f.GetValue(null));

        SharedValues player = SharedValues.Take();
        SharedState.ResetAll();
        Assert.All(SharedFields(), f => Assert.NotEqual(before[f], f.GetValue(null)));
        player.Restore();

        Assert.All(SharedFields(), f => Assert.True(Equals(before[f], f.GetValue(null)), $"{f.DeclaringType!.Name}.{f.Name} was not handed back"));
    }
}
