using Ironcoil.Platform.Storage;
using Ironcoil.Scenes.Menu;
using Ironcoil.Tests.Storage;

namespace Ironcoil.Tests.Menu;

public sealed class BindingCheckTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly List<string> _log = new();

    public void Dispose() => _dir.Dispose();

    private GameSettings Start(string json)
    {
        string path = _dir.File("settings.json");
        File.WriteAllText(path, json);
        GameSettings s = GameSettings.Load(path, _log.Add);
        GameControls.Bindings.Check(s, _log.Add);
        return s;
    }

    [Theory]
    [InlineData("{\"KeyBindings\": {\"dance\": \"f\", \"punch\": \"y\"}}", "dance")]                   // no such action
    [InlineData("{\"KeyBindings\": {\"punch\": \"banana\", \"kick\": \"y\"}}", "punch")]             // no such key
    [InlineData("{\"KeyBindings\": {\"punch\": \"k\", \"combo\": \"y\"}}", "punch")]                  // kick's default key
    [InlineData("{\"KeyBindings\": {\"punch\": \"w\", \"combo\": \"y\"}}", "punch")]                  // kept for walking
    [InlineData("{\"PadBindings\": {\"punch\": \"start\", \"kick\": \"RightStick\"}, \"KeyBindings\": {\"combo\": \"y\"}}", "punch")]
    public void A_bad_binding_starts_at_its_default_with_one_line_and_the_rest_stand(string json, string dropped)
    {
        GameSettings s = Start(json);
        Assert.Single(_log);
        Assert.Contains($"'{dropped}'", _log[0]);
        Assert.False(s.KeyBindings.ContainsKey(dropped) || s.PadBindings.ContainsKey(dropped));
        Assert.True(s.KeyBindings.ContainsKey("punch") || s.KeyBindings.ContainsKey("kick") || s.KeyBindings.ContainsKey("combo") || s.PadBindings.ContainsKey("kick"));
    }

    [Fact]
    public void Two_actions_given_one_key_keep_one_of_them_and_say_which()
    {
        GameSettings s = Start("{\"KeyBindings\": {\"punch\": \"f\", \"kick\": \"f\"}}");
        Assert.Single(_log);
        Assert.Single(s.KeyBindings);
        Assert.Equal("f", s.KeyBindings.Values.Single());
    }

    [Fact]
    public void Actions_that_are_never_on_screen_together_may_share_a_button()
    {
        GameSettings s = Start("{\"PadBindings\": {\"gas\": \"rt\"}, \"KeyBindings\": {\"gas\": \"f\", \"punch\": \"f\"}}");
        Assert.Empty(_log);
        Assert.Equal(2, s.KeyBindings.Count);
    }
}
