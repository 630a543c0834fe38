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
        // FluentFTP's own trace stays off; should anyone attach a logger, the credentials are still masked.
        LogToConsole = false,
        LogUserName = false,
        LogPassword = false,
    };
}
