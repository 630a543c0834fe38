namespace Merge;

/// <summary>The queue of unlock notices (level-ups, new creatable heroes) the unlock popup shows one at a time.</summary>
public sealed class UnLockManager : SingletonClass<UnLockManager>
{
    private readonly List<UnlockInfo> _unlockList = [];

    public List<UnlockInfo> UnlockList => _unlockList;

    /// <summary>Queues a notice and opens the unlock popup (an open one shows it at its next press).</summary>
    public void AddUnlockInfo(int type, int value)
    {
        _unlockList.Add(new UnlockInfo(type, value));
        UiManager.s_Instance?.ShowUnLock();
    }
}
