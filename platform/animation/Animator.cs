namespace Ironcoil.Platform.Animation;

/// <summary>
/// A state-machine animator with bool parameters. Each state plays a clip of the
/// <see cref="Animation"/> player on the same object; a transition moves to its state when its bool
/// has the wanted value (from any state, or from one state only). Transitions are checked in the
/// order they were added whenever a bool changes, and when the animator starts in
/// <see cref="DefaultState"/>.
/// </summary>
public sealed class Animator : Component, ICloneAware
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

    public void SetBool(string name, bool value)
    {
        if (_bools.TryGetValue(name, out bool old) && old == value) return;
        _bools[name] = value;
        if (Started) Evaluate();
    }

    public bool GetBool(string name) => _bools.TryGetValue(name, out bool v) && v;

    protected internal override void Start()
    {
        _player = GetComponent<Animation>();
        if (DefaultState is not null) Enter(DefaultState, 0f);
        Evaluate();
    }

    private void Evaluate()
    {
        // Each pass takes one transition; the cap stops two states that call each other from looping.
        for (int pass = 0; pass <= _transitions.Count; pass++)
        {
            AnimatorTransition? next = null;
            foreach (AnimatorTransition t in _transitions)
            {
                if (t.To == CurrentState || (t.From is not null && t.From != CurrentState)) continue;
                if (GetBool(t.Parameter) != t.When) continue;
                next = t;
                break;
            }
            if (next is null) return;
            Enter(next.To, FadeLength);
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

