namespace Brask;

/// <summary>What a server is told to do; sent as one byte.</summary>
public enum eServerCommand
{
    eSERVER_COMMAND_START = 0,
    eSERVER_COMMAND_STOP = 1,
}
