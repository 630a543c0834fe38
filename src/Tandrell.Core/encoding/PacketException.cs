namespace Brask;

/// <summary>
/// A malformed packet or a read past its payload. It carries no text of its own:
/// the reason has already gone to the console or the error log.
/// </summary>
public sealed class PacketException : Exception
{
    public PacketException()
        : base(string.Empty)
    {
    }

    public PacketException(Exception inner)
        : base(string.Empty, inner)
    {
    }
}
