namespace Brask;

/// <summary>A server's state; sent as one byte.</summary>
public enum eServerStatus
{
    eSERVER_STATUS_NOT_REGISTERD = 0,
    eSERVER_STATUS_STARTTING = 1,
    eSERVER_STATUS_RUNNING = 2,
    eSERVER_STATUS_STOPPING = 3,
    eSERVER_STATUS_STOPPED = 4,
}
