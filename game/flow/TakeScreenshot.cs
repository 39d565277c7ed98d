using Ironcoil.Platform;
using Ironcoil.Platform.Services;

namespace Ironcoil.Game;

/// <summary>F9 saves the screen under the next free name screenshot1.png, screenshot2.png, ... in the screenshots folder.</summary>
public sealed class TakeScreenshot : Component
{
    private int screenshotCount;

    protected override void Update()
    {
        if (!Input.GetKeyDown("f9")) return;
        IScreenCapture capture = Engine.Services.Capture;
        string fileName;
        do
        {
            screenshotCount++;
            fileName = "screenshot" + screenshotCount + ".png";
        }
        while (capture.Exists(fileName));
        capture.Capture(fileName);
    }
}
