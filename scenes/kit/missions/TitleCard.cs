using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.UI;

namespace Ironcoil.Scenes.Kit.Missions;

/// <summary>
/// The cut-scene's title over the opening shot: once the chase starts (the followed body has
/// moved off its mark) its texts fade out and the title leaves the screen.
/// </summary>
public sealed class TitleCard : Component
{
    public Transform? Watched;
    public GameObject? Card;
    public Text[] Texts = Array.Empty<Text>();
    public float FadeSeconds = 0.6f;

    private Vector3 _mark;
    private float[] _alphas = Array.Empty<float>();
    private float _fading = -1f;

    protected override void Start()
    {
        if (Watched is not null) _mark = Watched.Position;
        _alphas = new float[Texts.Length];
        for (int i = 0; i < Texts.Length; i++) _alphas[i] = Texts[i].Colour.A;
    }

    protected override void Update()
    {
        if (Card is not { ActiveSelf: true } || Watched is null) return;
        if (_fading < 0f && Vector3.Distance(Watched.Position, _mark) > 0.3f) _fading = 0f;
        if (_fading < 0f) return;
        _fading += Time.UnscaledDeltaTime;
        float left = Math.Clamp(1f - _fading / MathF.Max(FadeSeconds, 0.01f), 0f, 1f);
        for (int i = 0; i < Texts.Length; i++) Texts[i].Colour = Texts[i].Colour with { A = _alphas[i] * left };
        if (left <= 0f) Card.SetActive(false);
    }
}
