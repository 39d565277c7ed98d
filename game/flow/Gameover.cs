using Ironcoil.Platform;
using Ironcoil.Platform.Physics;

namespace Ironcoil.Game;

/// <summary>Fail trigger of the chase missions: the chased car reaching it fails the mission, every time it enters.</summary>
public sealed class Gameover : Component
{
    private const string ChasedCarTag = "ChaseCar";

    public GameObject? Fail;
    public GameObject? ZorvConstroller;
    public GameObject? RobotController;
    public GameObject? Minimap;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(ChasedCarTag)) return;
        Fail?.SetActive(true);
        Minimap?.SetActive(false);
        ZorvConstroller?.SetActive(false);
        RobotController?.SetActive(false);
        Time.TimeScale = 0f;
    }
}
