using Ironcoil.Platform;
using Ironcoil.Platform.Animation;
using Ironcoil.Platform.Rendering;
using AnimationPlayer = Ironcoil.Platform.Animation.Animation;

namespace Ironcoil.Scenes.Art;

/// <summary>
/// Shows off a model: plays each of its clips in turn, for <see cref="Interval"/> seconds or the
/// clip's own length if longer, and writes the playing clip's name on a label.
/// </summary>
public sealed class ClipCycler : Component
{
    public AnimationPlayer? Target;
    public WorldLabel? Label;
    public float Interval = 2f;

    private string[] _names = Array.Empty<string>();
    private float[] _holds = Array.Empty<float>();
    private int _index = -1;
    private float _left;

    protected override void Start()
    {
        if (Target is null) return;
        var names = new List<string>();
        var holds = new List<float>();
        foreach (AnimationState st in Target.States)
        {
            names.Add(st.Name);
            holds.Add(MathF.Max(Interval, st.Length));
        }
        _names = names.ToArray();
        _holds = holds.ToArray();
        Next();
    }

    protected override void Update()
    {
        if (_names.Length == 0) return;
        _left -= Time.DeltaTime;
        if (_left <= 0f) Next();
    }

    /// <summary>Name of the clip on show, or null before the first.</summary>
    public string? Current => _index >= 0 && _index < _names.Length ? _names[_index] : null;

    private void Next()
    {
        if (Target is null || _names.Length == 0) return;
        _index = (_index + 1) % _names.Length;
        _left = _holds[_index];
        Target.Play(_names[_index]);
        if (Label is not null) Label.Text = _names[_index];
    }
}
