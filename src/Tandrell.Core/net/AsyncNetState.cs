namespace AsyncNetwork;

/// <summary>Where a client's connection stands. <see cref="NetDisconnecting"/> is never entered.</summary>
public enum AsyncNetState
{
    NetIdle = 0,
    NetConnecting = 1,
    NetConnected = 2,
    NetDisconnecting = 3,
}
