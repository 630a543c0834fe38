using Merge.Platform;

namespace AsyncNetwork;

/// <summary>
/// A ready-made client. Each frame it sends the requests queued while connecting, runs the callbacks of the
/// replies received since the last frame, and then reports a disconnect through <see cref="AsyncSocketBase.disconnected"/>;
/// all on the game thread.
/// </summary>
public class GameServerClient : AsyncSocketBase
{
    private readonly List<NetEventQueue> _requests = [];
    private readonly List<CallBackPair> _replies = [];

    /// <summary>Told, on the game thread, of every object that no request waits for: server pushes and repeated replies.</summary>
    public Recv_Process? pushed;

    protected override void Update2()
    {
        SendQueuedRequests();
        RunReplies();
        if (TakeDisconnect(out var reason)) disconnected?.Invoke(reason);
    }

    private void SendQueuedRequests()
    {
        MoveQueuedRequests(_requests);
        try
        {
            foreach (var request in _requests)
            {
                AddTQ(request.mProtocol, request.mRecvProcess);

                // Send logs a request it refuses as too large; the ones behind it still go. A lost
                // connection took the rest of the queue with it.
                if (Send(request.mProtocol) == 0 && !IsConnected()) break;
            }
        }
        finally
        {
            _requests.Clear();
        }
    }

    private void RunReplies()
    {
        lock (mQueueFunc)
        {
            if (mQueueFunc.Count == 0) return;
            _replies.AddRange(mQueueFunc);
            mQueueFunc.Clear();
        }

        // One failing callback must not lose the replies behind it.
        foreach (var (reply, callback) in _replies)
        {
            try
            {
                (callback ?? pushed)?.Invoke(reply);
            }
            catch (Exception e)
            {
                Debug.LogError($"{e.GetType().Name} in the callback for {reply.repository_id()}: {e.Message}\n{e.StackTrace}");
            }
        }

        _replies.Clear();
    }
}
