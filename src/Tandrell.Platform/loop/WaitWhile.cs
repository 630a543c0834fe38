namespace Merge.Platform;

/// <summary>Waits while the condition holds, checking it once per frame.</summary>
public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    internal override bool KeepWaiting(double begun) => condition();
}
