namespace Orrick;

/// <summary>The "ftp://server:port/path" address of one request, and the server-side path it names.</summary>
internal static class FTPRequestAddress
{
    /// <summary>Throws <see cref="UriFormatException"/> when the parts do not make an address.</summary>
    public static Uri Build(string server, string port, string serverPath) => new("ftp://" + server + ":" + port + "/" + serverPath);

    /// <summary>The path relative to the login folder, as the server should see it.</summary>
    public static string PathOf(Uri address) => Uri.UnescapeDataString(address.AbsolutePath)[1..];
}
