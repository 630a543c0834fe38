using Brask;

namespace AsyncNetwork;

/// <summary>A request waiting to be sent, with the callback for its reply.</summary>
public readonly record struct NetEventQueue(AsyncNetEvent mEventType, Recv_Process? mRecvProcess, Protocol mProtocol);
