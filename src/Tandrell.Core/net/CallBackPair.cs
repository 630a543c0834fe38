using Brask;

namespace AsyncNetwork;

/// <summary>A received object and the callback of the request it answers (none for a server push).</summary>
public readonly record struct CallBackPair(Protocol mArg, Recv_Process? mCallbackFunc);
