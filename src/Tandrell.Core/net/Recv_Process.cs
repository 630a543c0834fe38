using Brask;

namespace AsyncNetwork;

/// <summary>Receives a decoded reply.</summary>
public delegate void Recv_Process(Protocol protocol);
