namespace AsyncNetwork;

/// <summary>Sends a request whose reply goes to <paramref name="recv_process"/>.</summary>
public delegate void Send_Process(Recv_Process? recv_process);
