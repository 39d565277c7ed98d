namespace Ironcoil.Platform.Animation;

/// <summary>
/// A state-machine animator with bool parameters. Each state plays a clip of the
/// <see cref="Animation"/> player on the same object; a transition moves to its state when its bool
/// has the wanted value (from any state, or from one state only). It starts in
/// <see cref="DefaultState"/>; once per frame, with the engine parts, the first transition (in the
/// order added) that holds is taken, so bools set together in one frame act together.
/// </summary>
public sealed class Animator : Component, IEngineTick, ICloneAware
{
    private Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private Dictionary<string, string> _stateClips = new(StringComparer.Ordinal);
    private List<AnimatorTransition> _transitions = new();
    private Animation? _player;

    /// <summary>The state entered when the animator starts.</summary>
    public string? DefaultState;

    /// <summary>Cross-fade time of a transition, in seconds of game time.</summary>
    public float FadeLength = 0.25f;

    public string? CurrentState { get; private set; }

    /// <summary>Adds a state that plays <paramref name="clip"/> (the state's own name when omitted); the first one is the default.</summary>
    public Animator AddState(string name, string? clip = null)
    {
        _stateClips[name] = clip ?? name;
        DefaultState ??= name;
        return this;
    }

    /// <summary>Moves to <paramref name="to"/> when <paramref name="parameter"/> equals <paramref name="when"/>; with <paramref name="from"/>, only out of that state.</summary>
    public Animator AddTransition(string to, string parameter, bool when = true, string? from = null)
    {
        _transitions.Add(new AnimatorTransition(from, to, parameter, when));
        return this;
    }

    public void SetBool(string name, bool value) => _bools[name] = value;

    public bool GetBool(string name) => _bools.TryGetValue(name, out bool v) && v;

    protected internal override void Start()
    {
        _player = GetComponent<Animation>();
        if (DefaultState is not null) Enter(DefaultState, 0f);
    }

    public void EngineTick(float deltaTime)
    {
        if (!Started) return;
        foreach (AnimatorTransition t in _transitions)
        {
            if (t.To == CurrentState || (t.From is not null && t.From != CurrentState)) continue;
            if (GetBool(t.Parameter) != t.When) continue;
            Enter(t.To, FadeLength);
            return;
        }
    }

    private void Enter(string state, float fade)
    {
        CurrentState = state;
        if (_player is not null && _stateClips.TryGetValue(state, out string? clip)) _player.CrossFade(clip, fade);
    }

    public void OnCloned(Component source, IReadOnlyDictionary<object, object> map)
    {
        var template = (Animator)source;
        _bools = new Dictionary<string, bool>(template._bools, StringComparer.Ordinal);
        _stateClips = new Dictionary<string, string>(template._stateClips, StringComparer.Ordinal);
        _transitions = new List<AnimatorTransition>(template._transitions);
        _player = null;
        CurrentState = null;
    }
}

