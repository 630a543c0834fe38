namespace Merge.Platform;

/// <summary>Something a timed routine can yield to wait for; checked once per frame.</summary>
public abstract class YieldInstruction
{
    /// <summary>Called when a routine yields this; returns the state the wait needs (for example its deadline).</summary>
    internal virtual double Begin() => 0;

    /// <summary>Whether the routine must keep waiting, given the value <see cref="Begin"/> returned.</summary>
    internal abstract bool KeepWaiting(double begun);
}
