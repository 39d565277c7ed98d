using Ironcoil.Platform;
using Ironcoil.Platform.UI;

namespace Ironcoil.Scenes.Kit.Missions;

/// <summary>The loss panel names the form whose health ran out: the panther, the tank or the robot.</summary>
public sealed class LossLine : Component
{
    public FormSwitcher? Forms;
    public Text? Message;

    protected override void OnEnable()
    {
        if (Message is null || Forms?.Out is not { } form) return;
        Message.Value = $"Your {form.Title}'s health ran out. Try again?";
    }

    public static void On(GameObject failPanel, FormSwitcher forms)
    {
        LossLine line = failPanel.AddComponent<LossLine>();
        line.Forms = forms;
        line.Message = failPanel.Transform.Find("Box")?.Find("Message")?.GameObject.GetComponent<Text>();
    }
}
