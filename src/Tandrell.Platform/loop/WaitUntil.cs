namespace Merge.Platform;

/// <summary>Waits until the condition holds, checking it once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    internal override bool KeepWaiting(double begun) => !condition();
}
