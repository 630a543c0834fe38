using Brask;

namespace Merge.Tests.Net;

/// <summary>Frames as the server writes them.</summary>
internal static class Wire
{
    private static readonly object RegistrationGate = new();

    /// <summary>Registers the server messages once for the whole test run.</summary>
    public static void RegisterMessages()
    {
        // Test classes run side by side: two registrations at once would interleave the nine positions.
        lock (RegistrationGate)
        {
            if (WSServerCommandReq.Factory.selfInstance is null) gi_Init.Init();
        }
    }

    /// <summary>The closed frame holding <paramref name="protocol"/>.</summary>
    public static byte[] Frame(Protocol protocol)
    {
        var packet = new Packet();
        protocol.WritePacket(packet);
        Assert.True(packet.setValidPacket(false));
        return packet.getPacketBuffer()[..packet.getPacketSize()];
    }

    public static WSServerCommandReq Command(string name, eServerCommand command = eServerCommand.eSERVER_COMMAND_START) =>
        new() { m_Name = name, m_eCommand = command };

    /// <summary>The answer to <paramref name="request"/>, carrying its tag back.</summary>
    public static SWServerCommandAck Ack(WSServerCommandReq request) => new()
    {
        m_nTag = request.m_nTag,
        m_Name = request.m_Name,
        m_eCommand = request.m_eCommand,
        m_eResult = request.m_eCommand == eServerCommand.eSERVER_COMMAND_START
            ? eServerCommandResult.eSERVER_COMMAND_RESULT_STARTED
            : eServerCommandResult.eSERVER_COMMAND_RESULT_STOPPED,
    };
}
