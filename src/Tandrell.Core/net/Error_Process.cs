namespace AsyncNetwork;

/// <summary>Receives a failure to decode what the server sent; called on a socket completion thread.</summary>
public delegate void Error_Process(Exception exception);
