using Ironcoil.Platform;

namespace Ironcoil.Scenes.Art;

/// <summary>Swings its object gently to and fro about a facing, so a model shows its sides.</summary>
public sealed class Turntable : Component
{
    public float Facing;
    public float Swing = 35f;
    public float Period = 9f;

    private float _phase;

    protected override void Update()
    {
        _phase += Time.DeltaTime * MathF.Tau / Period;
        if (_phase > MathF.Tau) _phase -= MathF.Tau;
        Transform.LocalRotation = GameMath.Euler(0f, Facing + Swing * MathF.Sin(_phase), 0f);
    }
}
