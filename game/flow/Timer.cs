using Ironcoil.Platform;
using Ironcoil.Platform.UI;

namespace Ironcoil.Game;

/// <summary>
/// The mission countdown in game time: runs while <see cref="Level1Instructions.timeron"/> is up,
/// turns red below 10 s, and at time-out shows the game-over panel and stops time.
/// </summary>
public sealed class Timer : Component
{
    private const float WarningSeconds = 10f;

    public float timer;
    public Text? Text;
    public GameObject? gameoverpanel;
    public GameObject? Img;
    public GameObject? RobotCanvas;
    public GameObject? pantharcanvas;
    public GameObject? femalepantharcanvas;

    protected override void Update()
    {
        Text?.Colour = Rgba.White;
        // The label shows the value from before this frame's countdown.
        if (Text is not null) WholeNumberLabel.Show(Text, timer);
        if (Level1Instructions.timeron)
        {
            if (timer >= 0f) timer -= Time.DeltaTime;
            if (timer < WarningSeconds) Text?.Colour = Rgba.Red;
        }
        if (timer < 0f)
        {
            Level1Instructions.timeron = false;
            RobotCanvas?.SetActive(false);
            pantharcanvas?.SetActive(false);
            femalepantharcanvas?.SetActive(false);
            gameoverpanel?.SetActive(true);
            Text?.Enabled = false;
            Resettimre();
        }
    }

    private void Resettimre()
    {
        Img?.SetActive(false);
        timer = 0f;
        Time.TimeScale = 0f;
    }
}
