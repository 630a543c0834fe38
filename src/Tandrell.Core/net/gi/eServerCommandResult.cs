namespace Brask;

/// <summary>What came of a server command; sent as one byte.</summary>
public enum eServerCommandResult
{
    eSERVER_COMMAND_RESULT_NOT_REGISTERD = 0,
    eSERVER_COMMAND_RESULT_STARTED = 1,
    eSERVER_COMMAND_RESULT_STOPPED = 2,
    eSERVER_COMMAND_RESULT_ALERADY_STARTED = 3,
    eSERVER_COMMAND_RESULT_ALERADY_STOPPED = 4,
}
