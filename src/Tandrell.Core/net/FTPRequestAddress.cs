namespace Orrick;

/// <summary>
/// Where one request goes: the server as an "ftp://server:port/" address, and the server-side path exactly as the
/// caller wrote it. The path never passes through a URI, which would decode "%41" into "A" and cut it at "#".
/// </summary>
internal sealed record FTPRequestAddress(Uri Server, string Path)
{
    /// <summary>Throws <see cref="UriFormatException"/> when the server and port do not make an address.</summary>
    public static FTPRequestAddress Build(string server, string port, string serverPath) => new(new Uri("ftp://" + server + ":" + port + "/"), serverPath);

    public override string ToString() => Server + Path;
}
