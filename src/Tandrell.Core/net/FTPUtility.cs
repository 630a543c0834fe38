using System.Text;
using FluentFTP;
using FluentFTP.Exceptions;
using Merge.Platform;

namespace Orrick;

/// <summary>
/// A small client for one FTP server. Every operation is one request on a connection of its own,
/// closed when the request ends; a failed request is logged without credentials and reported by the result.
/// </summary>
public class FTPUtility
{
    private const int ChunkSize = 2048;
    private const string Masked = "***";

    /// <summary>Raised once per download with the size the server announces.</summary>
    public event FTPDownloadTotalSizeHandle? ftpDNTotalSizeEvt;

    /// <summary>Raised for every chunk a download receives, with that chunk's size.</summary>
    public event FTPDownloadReceivedSizeHandle? ftpDNRcvSizeEvt;

    private readonly string ftpServerIP;
    private readonly string ftpUserID;
    private readonly string ftpPassword;
    private readonly string ftpPort;

    /// <summary>Passive data connections when true, active ones when false.</summary>
    public bool usePassive = true;

    public FTPUtility(string ip, string id, string pw, string port)
    {
        ftpServerIP = ip;
        ftpUserID = id;
        ftpPassword = pw;
        ftpPort = port;
    }

    /// <summary>
    /// Sends the local file into <paramref name="folder"/> under its own name. A missing local file or a
    /// malformed address throws; a failed transfer returns false.
    /// </summary>
    public bool Upload(string folder, string filename)
    {
        var localFile = new FileInfo(filename);
        var address = FTPRequestAddress.Build(ftpServerIP, ftpPort, folder + "/" + localFile.Name);
        long contentLength = localFile.Length;
        using var local = localFile.OpenRead();
        return Send("STOR", address, false, (client, path) =>
        {
            // STOR carries no length on the wire; FluentFTP keeps it as the stream's length.
            using var remote = client.OpenWrite(path, FtpDataType.Binary, contentLength);
            CopyInChunks(local, remote);
            return true;
        });
    }

    /// <summary>Deletes a file on the server; failures are ignored.</summary>
    public void DeleteFTP(string fileName) => Send("DELE", fileName, (client, path) => client.DeleteFile(path));

    /// <summary>Asks the file's modification time (UTC); false when the server cannot tell.</summary>
    public bool GetFilesInfo(string filename, out DateTime dt)
    {
        dt = Send("MDTM", filename, DateTime.MinValue, (client, path) =>
        {
            var modified = client.GetModifiedTime(path);
            return modified == DateTime.MinValue ? throw Refused(client) : modified;
        });
        if (dt == DateTime.MinValue) return false;
        dt = DateTime.SpecifyKind(dt, DateTimeKind.Utc);
        return true;
    }

    /// <summary>The server's listing lines of <paramref name="subFolder"/>; empty on failure.</summary>
    public List<string> GetFilesDetailList(string subFolder) =>
        Send("LIST", subFolder, new List<string>(), (client, path) =>
            client.GetListing(path, FtpListOption.ForceList).Select(item => item.Input).ToList());

    /// <summary>The names in <paramref name="subFolder"/>; null on failure and for an empty folder.</summary>
    public string[]? GetFileList(string subFolder) =>
        Send<string[]?>("NLST", subFolder, null, (client, path) =>
            client.GetNameListing(path) is { Length: > 0 } names ? names : null);

    /// <summary>
    /// Writes the server file to the local path, creating its folder if needed; false on failure.
    /// The local file is created before the request, so a failed download leaves it empty or partial.
    /// </summary>
    public bool Download(string localFullPathFile, string serverFullPathFile)
    {
        try
        {
            checkDir(localFullPathFile);
            using var local = File.Create(localFullPathFile);
            return Send("RETR", serverFullPathFile, false, (client, path) => Receive(client, path, local));
        }
        catch (Exception error)
        {
            LogFailure("RETR", localFullPathFile, error);
            return false;
        }
    }

    /// <summary>The size the server announces for a file; 0 on failure.</summary>
    internal long GetFileSize(string filename) =>
        Send("SIZE", filename, 0L, (client, path) =>
        {
            long size = client.GetFileSize(path, -1);
            return size < 0 ? throw Refused(client) : size;
        });

    /// <summary>Gives a server file a new name; failures are ignored.</summary>
    public void Rename(string currentFilename, string newFilename) =>
        Send("RENAME", currentFilename, (client, path) => client.Rename(path, newFilename));

    /// <summary>Makes a folder on the server; failures are ignored.</summary>
    public void MakeDir(string dirName) => Send("MKD", dirName, (client, path) => client.CreateDirectory(path, false));

    /// <summary>Makes the folder of a local file that does not exist yet; always true.</summary>
    public bool checkDir(string localFullPathFile)
    {
        if (File.Exists(localFullPathFile)) return true;
        string? folder = Path.GetDirectoryName(Path.GetFullPath(localFullPathFile));
        if (folder is not null) Directory.CreateDirectory(folder);
        return true;
    }

    private bool Receive(FtpClient client, string path, FileStream local)
    {
        using var remote = client.OpenRead(path, FtpDataType.Binary, 0, true);
        ftpDNTotalSizeEvt?.Invoke(remote.Length);
        var buffer = new byte[ChunkSize];
        int read;
        while ((read = remote.Read(buffer, 0, buffer.Length)) > 0)
        {
            ftpDNRcvSizeEvt?.Invoke(read);
            local.Write(buffer, 0, read);
        }
        return true;
    }

    private static void CopyInChunks(Stream from, Stream to)
    {
        var buffer = new byte[ChunkSize];
        int read;
        while ((read = from.Read(buffer, 0, buffer.Length)) > 0) to.Write(buffer, 0, read);
    }

    private void Send(string command, string serverPath, Action<FtpClient, string> request) =>
        Send(command, serverPath, false, (client, path) =>
        {
            request(client, path);
            return true;
        });

    private T Send<T>(string command, string serverPath, T failed, Func<FtpClient, string, T> request)
    {
        FTPRequestAddress address;
        try
        {
            address = FTPRequestAddress.Build(ftpServerIP, ftpPort, serverPath);
        }
        catch (UriFormatException error)
        {
            LogFailure(command, ftpServerIP, error);
            return failed;
        }
        return Send(command, address, failed, request);
    }

    private T Send<T>(string command, FTPRequestAddress address, T failed, Func<FtpClient, string, T> request)
    {
        try
        {
            using var client = Connect(address.Server);
            return request(client, address.Path);
        }
        catch (Exception error)
        {
            LogFailure(command, address.ToString(), error);
            return failed;
        }
    }

    private FtpClient Connect(Uri address)
    {
        var client = new FtpClient(address.IdnHost, ftpUserID, ftpPassword, address.Port, FTPConnectionConfig.Create(usePassive))
        {
            Encoding = Encoding.Default,
        };
        try
        {
            client.Connect();
            return client;
        }
        catch
        {
            client.Dispose();
            throw;
        }
    }

    private static FtpCommandException Refused(FtpClient client) => new(client.LastReply);

    private void LogFailure(string command, string target, Exception error) =>
        Debug.LogWarning(WithoutCredentials($"FTP {command} {target} failed: {error.GetType().Name}: {error.Message}"));

    // Server replies and exception texts may echo what was sent; neither credential ever reaches the log.
    private string WithoutCredentials(string text)
    {
        if (ftpPassword.Length > 0) text = text.Replace(ftpPassword, Masked, StringComparison.Ordinal);
        if (ftpUserID.Length > 0) text = text.Replace(ftpUserID, Masked, StringComparison.Ordinal);
        return text;
    }
}
