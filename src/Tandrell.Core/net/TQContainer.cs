using Brask;

namespace AsyncNetwork;

/// <summary>A sent request awaiting its reply, under its transaction number.</summary>
public sealed record TQContainer(long mTQID, Recv_Process? mRecvProcess, DateTimeOffset mSendTime, Protocol mSendProtocol);
