using System.Collections;

namespace Merge.Platform;

/// <summary>
/// A running timed routine. A routine yields null (next frame), a <see cref="YieldInstruction"/>,
/// another <see cref="IEnumerator"/> (run nested to its end) or a <see cref="Coroutine"/> (waited for).
/// </summary>
public sealed class Coroutine : YieldInstruction
{
    private readonly Stack<IEnumerator> _stack = new();
    private YieldInstruction? _wait;
    private double _waitState;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        this.owner = owner;
        _stack.Push(routine);
    }

    internal Behaviour owner { get; }

    /// <summary>The frame in which the routine last ran, so that a routine started during the frame's pass waits for the next one.</summary>
    internal int lastFrame { get; set; } = -1;

    public bool isDone { get; private set; }

    internal override bool KeepWaiting(double begun) => !isDone;

    internal void Stop()
    {
        isDone = true;
        _stack.Clear();
        _wait = null;
    }

    /// <summary>Runs the routine until its next wait that is not yet over, or its end.</summary>
    internal void Step()
    {
        if (isDone) return;
        if (_wait is not null)
        {
            if (_wait.KeepWaiting(_waitState)) return;
            _wait = null;
        }
        while (!isDone && _stack.Count > 0)
        {
            var top = _stack.Peek();
            var more = top.MoveNext();
            // The routine may have stopped itself, for instance by deactivating its own object.
            if (isDone) return;
            if (!more)
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case YieldInstruction wait:
                    _waitState = wait.Begin();
                    if (!wait.KeepWaiting(_waitState)) continue;
                    _wait = wait;
                    return;
                default:
                    return;
            }
        }
        isDone = true;
    }
}
