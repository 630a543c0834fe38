namespace AsyncNetwork;

/// <summary>Why a connection ended, as reported through <see cref="Disconnected"/>.</summary>
public enum DisconnectReason
{
    Cannnot_Connect = 0,
    Client_Disconnect = 1,
    Server_Disconnect = 2,
}
