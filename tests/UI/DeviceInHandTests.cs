using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.UI;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.UI;

public class DeviceInHandTests
{
    [Fact]
    public void The_hints_follow_the_last_device_used_and_a_resize_is_not_the_mouse()
    {
        var loop = new TestLoop(_ => { });
        UiSystem ui = loop.Scene.Ui;
        Assert.Equal(HintKind.Keys, ui.Hints);           // a mouse user on the desktop reads the keys
        loop.Input.Frame.PadButtons = 1 << (int)PadButton.North;
        loop.Step();
        Assert.Equal(HintKind.Pad, ui.Hints);
        loop.Input.Frame.PadButtons = 0;
        loop.Input.Hold(Key.J);
        loop.Step();
        Assert.Equal(InputDevice.Keyboard, ui.LastDevice);
        // Full screen: the window grows and the pointer's place changes under a still hand.
        loop.Input.Frame.ScreenWidth = 1920;
        loop.Input.Frame.ScreenHeight = 1080;
        loop.Input.MouseAt(800, 500);
        loop.Step();
        Assert.Equal(InputDevice.Keyboard, ui.LastDevice);
        loop.Input.MouseAt(900, 520);
        loop.Step();
        Assert.Equal(InputDevice.Pointer, ui.LastDevice);
        loop.Input.Frame.PadStick = new Vector2(0f, 0.8f);
        loop.Step();
        Assert.Equal(HintKind.Pad, ui.Hints);
    }

    [Fact]
    public void The_phone_platform_shows_no_hints_whatever_the_device()
    {
        var loop = new TestLoop(_ => { });
        loop.Services.Platform = new FixedPlatform(RuntimePlatform.Android);
        loop.Input.Frame.PadButtons = 1 << (int)PadButton.South;
        loop.Step();
        Assert.Equal(HintKind.None, loop.Scene.Ui.Hints);
    }
}
