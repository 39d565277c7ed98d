/*
 * Checks SharedState.Values against the static fields that reflection finds on Component types,
 * then checks what the two resets do to those fields. One test compares the table with the scan in
 * ClassWideValues. The other dirties each listed value, calls StartMission to see which survive,
 * then calls ResetAll. The fields belong to the whole process, so the class shares the
 * "SharedState" collection, whose tests xUnit runs one after another, and Dispose resets them
 * after each test.
 */
using System.Reflection;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Services;

namespace Ironcoil.Tests.Flow;

[Collection("SharedState")]
public class SharedStateTests : IDisposable
{
    public void Dispose() => SharedState.ResetAll();

    /// <summary>
    /// Every class-wide value a behaviour keeps (the game's behaviours and the engine layer's gameplay
    /// stand-ins): fields that change in play, not constants or tables fixed at start.
    /// </summary>
    private static IEnumerable<FieldInfo> ClassWideValues() =>
        typeof(Genral).Assembly.GetTypes()
            .Concat(typeof(DragStick).Assembly.GetTypes().Where(t => t.Namespace == typeof(DragStick).Namespace))
            .Where(t => typeof(Component).IsAssignableFrom(t))
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && !f.IsInitOnly && !f.Name.Contains('<'));

    [Fact]
    public void Every_class_wide_value_of_a_behaviour_is_in_the_table_once()
    {
        // Proves that the scan still finds a known private static. Were the filters to match
        // nothing, the missing list below would be empty and the test would pass unchecked.
        Assert.Contains(typeof(BotNormalShooting).GetField("roundsParked", BindingFlags.Static | BindingFlags.NonPublic), ClassWideValues());
        var listed = SharedState.Values.Select(v => v.Field).ToList();
        Assert.Equal(listed.Count, listed.Distinct().Count());
        var missing = ClassWideValues().Where(f => !listed.Contains(f)).Select(f => $"{f.DeclaringType!.Name}.{f.Name}").ToList();
        Assert.True(missing.Count == 0, "not in SharedState.Values: " + string.Join(", ", missing));
    }

    [Fact]
    public void A_mission_start_puts_back_its_own_values_and_keeps_the_menus_choices()
    {
        // Moves each value off its default of false or 0, since a reset of a value already at its
        // default could not be seen.
        foreach (SharedValue v in SharedState.Values)
            v.Field.SetValue(null, v.Field.FieldType == typeof(bool) ? true : 7);

        SharedState.StartMission();

        foreach (SharedValue v in SharedState.Values)
        {
            // Equals on boxed values compares type as well as number, so 7 matches only a field
            // that holds an int.
            object? now = v.Field.GetValue(null);
            object changed = v.Field.FieldType == typeof(bool) ? true : 7;
            if (v.Scope == SharedScope.Mission) Assert.True(!changed.Equals(now), $"{v} was not started afresh");
            else Assert.True(changed.Equals(now), $"{v} was reset by a mission start");
        }
        Assert.Equal(7, MainMenu.counter);
        Assert.True(Mainh.twelve);
        Assert.False(submarinejoystck.isJoyStickTouched);

        SharedState.ResetAll();
        Assert.All(SharedState.Values, v => Assert.Equal(v.Field.FieldType == typeof(bool) ? false : 0, v.Field.GetValue(null)));
    }
}
