namespace Ironcoil.Platform.Animation;

/// <summary>The playing state of one clip on one player.</summary>
public sealed class AnimationState
{
    internal AnimationState(AnimationClip clip)
    {
        Clip = clip;
        Wrap = clip.Wrap;
    }

    /// <summary>A copy for a cloned model: same clip, same progress.</summary>
    internal AnimationState(AnimationState source) : this(source.Clip)
    {
        Speed = source.Speed;
        Time = source.Time;
        Wrap = source.Wrap;
        Layer = source.Layer;
        Enabled = source.Enabled;
        Weight = source.Weight;
        FadeTarget = source.FadeTarget;
        FadeRate = source.FadeRate;
    }

    public AnimationClip Clip { get; }
    public string Name => Clip.Name;
    public float Length => Clip.Length;

    private float _speed = 1f;
    private float _time;

    /// <summary>Playback speed: 1 normal, 2 twice as fast, negative plays backwards. A value that is not a number is ignored.</summary>
    public float Speed { get => _speed; set { if (float.IsFinite(value)) _speed = value; } }

    /// <summary>Seconds into the clip. A looping clip keeps it within its length; a clamped one stops at the end.</summary>
    public float Time { get => _time; set { if (float.IsFinite(value)) _time = value; } }

    public WrapMode Wrap { get; set; }

    /// <summary>Playing a clip stops the other clips of its layer.</summary>
    public int Layer { get; set; }

    /// <summary>The clip plays.</summary>
    public bool Enabled { get; internal set; }

    /// <summary>Blend weight, 0..1; a cross-fade ramps it.</summary>
    public float Weight { get; internal set; }

    /// <summary>Time within the clip to sample, after the wrap mode.</summary>
    internal float SampleTime => Wrap == WrapMode.Loop || Length <= 0f ? Time : Math.Clamp(Time, 0f, Length);

    internal float FadeTarget;

    /// <summary>Weight change per second of a running fade; 0 when no fade runs.</summary>
    internal float FadeRate;

    /// <summary>A once-clip that reached its end this frame: it shows its last pose, then stops.</summary>
    internal bool EndsThisFrame;

    /// <summary>Index of each track's part in the player's part list, -1 for a part the model lacks.</summary>
    internal int[] TrackParts = Array.Empty<int>();

    internal void Start(float weight)
    {
        if (!Enabled) Time = 0f;
        Enabled = true;
        Weight = weight;
        FadeRate = 0f;
        EndsThisFrame = false;
    }

    internal void Halt()
    {
        Enabled = false;
        Time = 0f;
        Weight = 0f;
        FadeRate = 0f;
        EndsThisFrame = false;
    }

    internal void FadeTo(float target, float fadeLength)
    {
        FadeTarget = target;
        FadeRate = 1f / fadeLength;
    }

    /// <summary>Moves the clip on by one frame; false when a fade-out has just finished and the clip stopped.</summary>
    internal bool Advance(float deltaTime)
    {
        if (FadeRate > 0f)
        {
            Weight = GameMath.MoveTowards(Weight, FadeTarget, FadeRate * deltaTime);
            if (Weight == FadeTarget)
            {
                FadeRate = 0f;
                if (FadeTarget <= 0f) { Halt(); return false; }
            }
        }
        Time += deltaTime * Speed;
        switch (Wrap)
        {
            case WrapMode.Loop:
                if (Length > 0f && (Time >= Length || Time < 0f))
                {
                    Time %= Length;
                    if (Time < 0f) Time += Length;
                }
                break;
            case WrapMode.Once:
                if (Speed >= 0f ? Time >= Length : Time <= 0f) EndsThisFrame = true;
                break;
            case WrapMode.ClampForever:
                Time = Math.Clamp(Time, 0f, Length);
                break;
        }
        return true;
    }
}
