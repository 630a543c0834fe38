namespace AsyncNetwork;

/// <summary>Kinds of work a client queues for its per-frame hook.</summary>
public enum AsyncNetEvent
{
    NetConnect = 0,
    NetSend = 1,
    NetDisconnect = 2,
}
