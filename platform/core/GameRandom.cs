namespace Ironcoil.Platform;

/// <summary>
/// The behaviours' random source, one per loop and seeded, so a replay that writes the seed down
/// draws the same shot intervals and the same choices again.
/// </summary>
public sealed class GameRandom
{
    /// <summary>The seed of a loop nobody seeded, and of a replay recorded before seeds were written.</summary>
    public const int DefaultSeed = 1;

    private Random _random;

    public GameRandom(int seed = DefaultSeed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    public int Seed { get; private set; }

    /// <summary>Starts the sequence again from a seed (a replay sets the one it recorded).</summary>
    public void Reseed(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    /// <summary>A value in [0, 1).</summary>
    public float Value => (float)_random.NextDouble();

    /// <summary>A value in [min, max); max itself when the two are equal.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A whole number in [min, max); min when max is not above it.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);
}
