using Ironcoil.Platform;
using Ironcoil.Platform.Physics;

namespace Ironcoil.Game;

/// <summary>
/// The ram on the front of the player's car. Its trigger is tagged "Fire", so driving it into the
/// chased car is a damaging contact for that car's life bar; each hit also throws a spark and
/// sounds, so the player feels it land.
/// </summary>
public sealed class CarRam : Component
{
    private const string ChasedCarTag = "ChaseCar";

    /// <summary>Shown at each hit; its particles and sound start as it shows.</summary>
    public GameObject? Spark;
    /// <summary>Seconds of game time the spark stays.</summary>
    public float SparkTime = 0.4f;

    private double sparkEndsAt;

    /// <summary>Hits landed on the chased car.</summary>
    public int Hits { get; private set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(ChasedCarTag)) return;
        Hits++;
        if (Spark is null) return;
        // Shown afresh, so a hit that follows quickly starts its own burst and sound.
        Spark.SetActive(false);
        Spark.SetActive(true);
        sparkEndsAt = Time.TimeAsDouble + SparkTime;
    }

    protected override void Update()
    {
        if (Spark is { ActiveSelf: true } && Time.TimeAsDouble >= sparkEndsAt) Spark.SetActive(false);
    }
}
