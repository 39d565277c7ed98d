using System.Collections;

namespace Ironcoil.Platform;

/// <summary>
/// Timed sequences of one wait and then one step, handed out again and again without garbage: for
/// a sequence a behaviour starts at every physics step (a burn) or at every press (a combo), whose
/// first instance to end stops them all by name. The behaviour keeps one pool per kind of sequence,
/// returns <see cref="Next"/> from its sequence method and calls <see cref="AllStopped"/> once it has
/// stopped them all; from then on every one handed out is ready again.
/// </summary>
public sealed class WaitThenPool
{
    private readonly Action _then;
    private readonly List<WaitThen> _out = new();
    private readonly Stack<WaitThen> _free = new();

    /// <param name="then">What a sequence does once its wait is over.</param>
    public WaitThenPool(Action then) => _then = then;

    /// <summary>A sequence that yields <paramref name="wait"/> once, then runs the step.</summary>
    public IEnumerator Next(object? wait)
    {
        WaitThen w = _free.Count > 0 ? _free.Pop() : new WaitThen(this);
        w.Restart(wait);
        _out.Add(w);
        return w;
    }

    /// <summary>Every sequence handed out has ended or been stopped: all are ready again.</summary>
    public void AllStopped()
    {
        foreach (WaitThen w in _out) _free.Push(w);
        _out.Clear();
    }

    private sealed class WaitThen(WaitThenPool pool) : IEnumerator
    {
        private object? _wait;
        private int _step;

        public object? Current { get; private set; }

        public void Restart(object? wait)
        {
            _wait = wait;
            _step = 0;
            Current = null;
        }

        public bool MoveNext()
        {
            switch (_step)
            {
                case 0:
                    _step = 1;
                    Current = _wait;
                    return true;
                case 1:
                    _step = 2;
                    Current = null;
                    pool._then();
                    return false;
                default:
                    return false;
            }
        }

        void IEnumerator.Reset() => Restart(_wait);
    }
}
