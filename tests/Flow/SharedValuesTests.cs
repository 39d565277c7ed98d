/*
 * Checks that SharedValues.Take captures the listed statics and that Restore writes them back
 * after ResetAll has cleared them, with Dispose leaving defaults for the next test.
 */
using System.Reflection;
using Ironcoil.Game;

namespace Ironcoil.Tests.Flow;

[Collection("SharedState")]
public class SharedValuesTests : IDisposable
{
    public void Dispose() => SharedState.ResetAll();

    // Every shared value: the table is held complete by SharedStateTests.
    private static IEnumerable<FieldInfo> SharedFields() => SharedState.Values.Select(v => v.Field);

    [Fact]
    public void A_menu_demo_hands_back_every_shared_value_the_player_had()
    {
        int n = 0;
        // Numbers count up from 3, so two swapped fields would show.
        foreach (FieldInfo f in SharedFields()) f.SetValue(null, f.FieldType == typeof(bool) ? true : 3 + n++);
        var before = SharedFields().ToDictionary(f => f, f => f.GetValue(null));

        SharedValues player = SharedValues.Take();
        SharedState.ResetAll();
        // Without this check, a ResetAll that did nothing would let Restore pass untested.
        Assert.All(SharedFields(), f => Assert.NotEqual(before[f], f.GetValue(null)));
        player.Restore();

        Assert.All(SharedFields(), f => Assert.True(Equals(before[f], f.GetValue(null)), $"{f.DeclaringType!.Name}.{f.Name} was not handed back"));
    }
}
