namespace Merge.Platform;

/// <summary>Work that finishes in a later frame; a timed routine can yield it to wait for it.</summary>
public abstract class AsyncOperation : YieldInstruction
{
    /// <summary>How far the work is, from 0 to 1.</summary>
    public float progress { get; protected set; }

    public bool isDone { get; protected set; }

    /// <summary>Raised once when the work is done.</summary>
    public event Action<AsyncOperation>? completed;

    internal override bool KeepWaiting(double begun) => !isDone;

    protected void Finish()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
