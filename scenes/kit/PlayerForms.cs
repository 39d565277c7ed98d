using Ironcoil.Platform;

namespace Ironcoil.Scenes.Kit;

/// <summary>
/// Keeps the player's two forms in one place. The level manager only shows and hides the robot's
/// model and its transformation effect; this swaps the walking body and the car when a switch
/// ends, and keeps the camera mount on whichever form is out.
/// </summary>
public sealed class PlayerForms : Component
{
    public GameObject? Body;
    public GameObject? RobotModel;
    public GameObject? TransformEffect;
    public GameObject? Car;
    public GameObject? CarCanvas;
    public Transform? CameraMount;
    /// <summary>On-foot controls that mean nothing in the car (the fight buttons, the knob, the jump).</summary>
    public GameObject?[] FootControls = Array.Empty<GameObject?>();

    protected override void Update()
    {
        if (Body is null || RobotModel is null || Car is null) return;
        bool robotWanted = RobotModel.ActiveSelf;
        bool switching = TransformEffect is { ActiveSelf: true };
        if (robotWanted && Car.ActiveSelf) TakeForm(Car, Body, toCar: false);
        else if (!robotWanted && !switching && !Car.ActiveSelf) TakeForm(Body, Car, toCar: true);
        // The level manager shows every canvas again when a pause ends: in the car, keep the
        // robot's buttons away from the pedals.
        if (Car.ActiveSelf)
            foreach (GameObject? c in FootControls)
                if (c is { ActiveSelf: true }) c.SetActive(false);
        FollowActiveForm();
    }

    protected override void LateUpdate() => FollowActiveForm();

    private void TakeForm(GameObject from, GameObject to, bool toCar)
    {
        to.Transform.Position = from.Transform.Position;
        to.Transform.Rotation = GameMath.Euler(0f, from.Transform.EulerAngles.Y, 0f);
        to.SetActive(true);
        from.SetActive(false);
        CarCanvas?.SetActive(toCar);
        if (!toCar)
            foreach (GameObject? c in FootControls) c?.SetActive(true);
    }

    private void FollowActiveForm()
    {
        if (CameraMount is null || Body is null || Car is null) return;
        Transform form = Car.ActiveSelf ? Car.Transform : Body.Transform;
        CameraMount.Position = form.Position;
        CameraMount.Rotation = GameMath.Euler(0f, form.EulerAngles.Y, 0f);
    }
}
