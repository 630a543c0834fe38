namespace AsyncNetwork;

/// <summary>Told that a connection ended, or could not be made.</summary>
public delegate void Disconnected(DisconnectReason eReason);
