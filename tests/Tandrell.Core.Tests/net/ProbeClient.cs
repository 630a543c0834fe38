using AsyncNetwork;

namespace Merge.Tests.Net;

/// <summary>The ready-made client with a window onto its inner state.</summary>
public sealed class ProbeClient : GameServerClient
{
    public TQContainer? Waiting(long tag)
    {
        lock (mTQMap) return mTQMap.GetValueOrDefault(tag);
    }

    public int PendingReceive => mPacketBuffer.pendingSize;
}
