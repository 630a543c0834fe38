using FluentFTP;

namespace Orrick;

/// <summary>How every FTP request connects: binary transfers and listings, the chosen data mode, bounded waits.</summary>
internal static class FTPConnectionConfig
{
    // The OS default connect timeout can hold the caller for minutes on a dead address.
    private const int ConnectTimeoutMilliseconds = 15000;

    public static FtpConfig Create(bool passive) => new()
    {
        DataConnectionType = passive ? FtpDataConnectionType.AutoPassive : FtpDataConnectionType.AutoActive,
        UploadDataType = FtpDataType.Binary,
        DownloadDataType = FtpDataType.Binary,
        ListingDataType = FtpDataType.Binary,
        ConnectTimeout = ConnectTimeoutMilliseconds,
        // Paths go to the server as written: "%41" in a file name is three characters, not an escaped "A".
        // The guards against line breaks and control characters, which could smuggle in a command, stay on.
        SanitizeUrlEncoding = false,
        // FluentFTP's own trace stays off; should anyone attach a logger, the credentials are still masked.
        LogToConsole = false,
        LogUserName = false,
        LogPassword = false,
    };
}
