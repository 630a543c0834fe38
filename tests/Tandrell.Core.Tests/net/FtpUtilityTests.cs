/*
 * Exercises FTPUtility over real FTP against a pyftpdlib process on the loopback address.
 * LoopbackFtpServer picks a port, starts the process and returns from its constructor only when
 * logins can be attempted; xunit creates it once for the test class and disposes it after the last
 * test. The tests share that server but work in separate folders, prepare files straight on its
 * disk, and check the client's effects there instead of trusting the client's own answers. Local
 * files go into a temporary folder that belongs to one test.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Merge.Platform;
using Orrick;

namespace Merge.Tests.Net;

/// <summary>A throw-away pyftpdlib server on 127.0.0.1 with its own folder, user and password.</summary>
public sealed class LoopbackFtpServer : IDisposable
{
    public const string User = "tandrell-test";
    private const int StartAttempts = 3;
    /// <summary>
    /// Applies to each attempt, so three attempts that all hang take about a minute before the
    /// constructor throws. A process that exits ends its attempt at once.
    /// </summary>
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(20);

    /// <summary>
    /// Guarded by locking the builder itself, because output callbacks append on other threads
    /// while the starting thread polls the text.
    /// </summary>
    private readonly StringBuilder _output = new();
    private readonly Process _process;

    /// <summary>
    /// A random value cannot turn up in a log message by chance, which lets the credentials test
    /// search for it. It holds only letters, digits and hyphens, so it reads the same inside an
    /// address.
    /// </summary>
    public string Password { get; } = "pw-" + Guid.NewGuid().ToString("N");
    public string Root { get; } = Directory.CreateTempSubdirectory("tandrell-ftp-").FullName;
    /// <summary>
    /// Rewritten on every start attempt, and settled once the constructor has returned.
    /// </summary>
    public int Port { get; private set; }

    /// <summary>
    /// Field and property initializers run before this body, so the folder, the password and the
    /// output buffer exist when the process starts.
    /// </summary>
    public LoopbackFtpServer() => _process = StartAccepting();

    /// <summary>
    /// Builds a new client on each call, so settings and event handlers never carry over between
    /// tests. Passing a password replaces the valid one to provoke a refused login.
    /// </summary>
    public FTPUtility Client(string? password = null) => new("127.0.0.1", User, password ?? Password, Port.ToString());

    /// <summary>
    /// Expects a relative path: Path.Combine drops Root when the second part is rooted, so a
    /// leading slash would point outside the server's folder.
    /// </summary>
    public string PathOf(string serverPath) => Path.Combine(Root, serverPath);

    public string Output
    {
        get { lock (_output) return _output.ToString(); }
    }

    public void Dispose()
    {
        // The process goes first, so it can no longer use or write to the folder while that is
        // being deleted.
        Stop(_process);
        Directory.Delete(Root, recursive: true);
    }

    /// <summary>A port nothing listens on right now.</summary>
    public static int FreePort()
    {
        // Port 0 makes the system choose, and the number is known only after Start, so it is read
        // before the listener is stopped.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    // Debian's package installs the module for the system interpreter, which may not be first on PATH.
    private static string Python => File.Exists("/usr/bin/python3") ? "/usr/bin/python3" : "python3";

    private Process Start(int port)
    {
        var start = new ProcessStartInfo(Python)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // ArgumentList passes each item as a separate argument, so a folder name with spaces needs
        // no quoting. The -w switch grants write access, which the upload, rename, delete and
        // make-folder tests depend on.
        foreach (string argument in new[] { "-m", "pyftpdlib", "-i", "127.0.0.1", "-p", port.ToString(), "-d", Root, "-u", User, "-P", Password, "-w" })
            start.ArgumentList.Add(argument);
        var process = Process.Start(start) ?? throw new InvalidOperationException("python3 did not start");
        // The handlers are attached before reading begins, so the banner cannot slip by. Both
        // streams have to be drained, since a child process blocks once a redirected pipe is full.
        process.OutputDataReceived += (_, line) => Collect(line.Data);
        process.ErrorDataReceived += (_, line) => Collect(line.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private void Collect(string? line)
    {
        // A null line marks the end of the stream.
        if (line is null) return;
        lock (_output) _output.AppendLine(line);
    }

    // The free port can be taken by someone else before the server binds it, so try a few.
    private Process StartAccepting()
    {
        for (int attempt = 1; attempt <= StartAttempts; attempt++)
        {
            Port = FreePort();
            var process = Start(Port);
            if (WaitUntilAccepting(process)) return process;
            Stop(process);
        }
        string output = Output;
        // When a constructor throws, nobody receives an object to dispose, so the folder has to be
        // removed here.
        Directory.Delete(Root, recursive: true);
        throw new InvalidOperationException($"pyftpdlib did not start on 127.0.0.1:\n{output}");
    }

    // The banner comes once the server listens, so a connection then reaches this server and no other.
    private bool WaitUntilAccepting(Process process)
    {
        // The output of earlier attempts stays in the buffer, so the port identifies the current
        // one. The trailing comma stops port 4000 from matching a banner for 40001.
        string banner = $"starting FTP server on 127.0.0.1:{Port},";
        var clock = Stopwatch.StartNew();
        // A server that cannot bind its port exits, and checking for that avoids sitting out the
        // whole timeout.
        while (clock.Elapsed < StartTimeout && !process.HasExited)
        {
            if (Output.Contains(banner) && Accepts()) return true;
            Thread.Sleep(50);
        }
        return false;
    }

    /// <summary>
    /// Opens and closes a bare TCP connection without logging in. A refusal only means not yet, and
    /// the caller tries again after 50 ms.
    /// </summary>
    private bool Accepts()
    {
        try
        {
            using var probe = new TcpClient();
            probe.Connect(IPAddress.Loopback, Port);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    /// <summary>
    /// Kill does not wait for the process to end, so up to five seconds are allowed for that before
    /// the handle is released. It also works on a process that has already exited, as after a
    /// failed start.
    /// </summary>
    private static void Stop(Process process)
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit(5000);
        process.Dispose();
    }
}

/// <summary>
/// xunit builds a new instance for every test but passes the same server to each, so _local is
/// fresh per test while the server process is reused.
/// </summary>
public sealed class FtpUtilityTests(LoopbackFtpServer server) : IClassFixture<LoopbackFtpServer>, IDisposable
{
    private readonly DirectoryInfo _local = Directory.CreateTempSubdirectory("tandrell-ftp-local-");

    public void Dispose() => _local.Delete(recursive: true);

    /// <summary>A fresh folder on the server, so tests sharing the server never see each other's files.</summary>
    private string ServerFolder()
    {
        string name = "t" + Guid.NewGuid().ToString("N");
        Directory.CreateDirectory(server.PathOf(name));
        return name;
    }

    /// <summary>
    /// Writes to the server's disk without using FTP, so a test of downloading or listing does not
    /// depend on uploading. Returns the path with a forward slash, the form the client is given.
    /// </summary>
    private string ServerFile(string folder, string name, byte[] content)
    {
        File.WriteAllBytes(server.PathOf(Path.Combine(folder, name)), content);
        return folder + "/" + name;
    }

    private string LocalFile(string name, byte[] content)
    {
        string path = Path.Combine(_local.FullName, name);
        File.WriteAllBytes(path, content);
        return path;
    }

    /// <summary>
    /// The count is also the seed, so content is repeatable between runs, and two files of equal
    /// size hold equal bytes.
    /// </summary>
    private static byte[] Bytes(int count)
    {
        var bytes = new byte[count];
        new Random(count).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Opening with FileShare.None fails while the client still has the file open. The file must
    /// exist and is deleted afterwards, so this has to be the last check on that path.
    /// </summary>
    private static void AssertClosed(string path)
    {
        using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None)) { }
        File.Delete(path);
    }

    [Fact]
    public void Upload_sends_the_local_file_into_the_folder_under_its_own_name_and_closes_it()
    {
        string folder = ServerFolder();
        byte[] content = Bytes(5000);
        string local = LocalFile("hero.bin", content);

        Assert.True(server.Client().Upload(folder, local));

        Assert.Equal(content, File.ReadAllBytes(server.PathOf(Path.Combine(folder, "hero.bin"))));
        AssertClosed(local);
    }

    [Fact]
    public void Upload_of_a_missing_local_file_throws_to_the_caller()
    {
        string folder = ServerFolder();

        // A problem on the local side is thrown, unlike a refusal by the server, which the next
        // test sees as false.
        Assert.Throws<FileNotFoundException>(() => server.Client().Upload(folder, Path.Combine(_local.FullName, "missing.bin")));
    }

    [Fact]
    public void Upload_to_a_missing_server_folder_returns_false_and_closes_the_local_file()
    {
        string local = LocalFile("stray.bin", Bytes(100));

        Assert.False(server.Client().Upload("no-such-folder", local));

        AssertClosed(local);
    }

    [Fact]
    public void Upload_with_a_malformed_address_throws_to_the_caller()
    {
        string local = LocalFile("odd.bin", Bytes(10));
        var client = new FTPUtility("127.0.0.1", LoopbackFtpServer.User, server.Password, "not-a-port");

        // Upload lets the address error out, whereas the other operations turn the same bad port
        // into their failure values, as a later test shows.
        Assert.Throws<UriFormatException>(() => client.Upload("x", local));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Download_of_5000_bytes_announces_the_total_once_and_every_chunk_as_it_arrives(bool passive)
    {
        string folder = ServerFolder();
        byte[] content = Bytes(5000);
        string remote = ServerFile(folder, "stage.bin", content);
        var client = server.Client();
        client.usePassive = passive;
        var totals = new List<long>();
        var chunks = new List<int>();
        client.ftpDNTotalSizeEvt += totals.Add;
        client.ftpDNRcvSizeEvt += chunks.Add;
        // Neither "new" nor "folder" exists yet, so Download has to create both.
        string local = Path.Combine(_local.FullName, "new", "folder", "stage.bin");

        Assert.True(client.Download(local, remote));

        Assert.Equal([5000L], totals);
        // 5000 bytes need at least three chunks (2048 + 2048 + 904), but a network read may return
        // less. So the sizes are bounded and summed, not counted.
        Assert.All(chunks, size => Assert.InRange(size, 1, 2048));
        Assert.Equal(5000, chunks.Sum());
        Assert.Equal(content, File.ReadAllBytes(local));
        AssertClosed(local);
    }

    [Fact]
    public void A_failed_download_returns_false_and_leaves_the_local_file_closed()
    {
        string folder = ServerFolder();
        var client = server.Client();
        var chunks = new List<int>();
        client.ftpDNRcvSizeEvt += chunks.Add;
        string local = LocalFile("old.bin", Bytes(300));

        Assert.False(client.Download(local, folder + "/missing.bin"));

        Assert.Empty(chunks);
        // The file held 300 bytes before the call. Zero afterwards shows that Download empties the
        // target before it knows whether the transfer will succeed, so old content is lost on
        // failure.
        Assert.Equal(0, new FileInfo(local).Length);
        AssertClosed(local);
    }

    [Fact]
    public void The_detail_list_has_one_server_line_per_entry()
    {
        string folder = ServerFolder();
        ServerFile(folder, "a.bin", Bytes(5000));
        ServerFile(folder, "영웅.bin", Bytes(7));
        Directory.CreateDirectory(server.PathOf(Path.Combine(folder, "sub")));

        var lines = server.Client().GetFilesDetailList(folder);

        Assert.Equal(3, lines.Count);
        // The spaces around 5000 keep a longer number that contains it from matching.
        Assert.Contains(lines, line => line.EndsWith(" a.bin") && line.Contains(" 5000 "));
        Assert.Contains(lines, line => line.EndsWith(" 영웅.bin"));
        // A leading d marks a directory in a Unix-style listing.
        Assert.Contains(lines, line => line.StartsWith('d') && line.EndsWith(" sub"));
    }

    [Fact]
    public void The_name_list_holds_exactly_the_names_and_an_empty_folder_gives_none()
    {
        string folder = ServerFolder();
        ServerFile(folder, "a.bin", Bytes(1));
        ServerFile(folder, "b.bin", Bytes(2));
        var client = server.Client();

        // Sorted first, because the order of the server's listing is not part of the promise.
        Assert.Equal(["a.bin", "b.bin"], client.GetFileList(folder)!.Order());
        // An empty folder gives null, not an empty array, so callers cannot tell it from a refused
        // request, which also gives null.
        Assert.Null(client.GetFileList(ServerFolder()));
    }

    [Fact]
    public void Size_and_modification_time_are_the_servers_answers()
    {
        string folder = ServerFolder();
        string remote = ServerFile(folder, "timed.bin", Bytes(5000));
        // Whole seconds only, so an answer without fractions can still match exactly.
        var modified = new DateTime(2024, 5, 6, 7, 8, 9, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(server.PathOf(remote), modified);
        var client = server.Client();

        Assert.Equal(5000, client.GetFileSize(remote));
        Assert.True(client.GetFilesInfo(remote, out var dt));
        Assert.Equal(modified, dt);
        // DateTime equality ignores Kind, so the check above would also pass for a local or
        // unspecified time.
        Assert.Equal(DateTimeKind.Utc, dt.Kind);
    }

    [Fact]
    public void Rename_make_folder_and_delete_change_the_server_folder()
    {
        string folder = ServerFolder();
        string remote = ServerFile(folder, "before.bin", Bytes(10));
        var client = server.Client();

        // The order matters: the delete targets the name that the rename has just produced. These
        // calls give the test no result, so the disk is the only evidence.
        client.Rename(remote, folder + "/after.bin");
        client.MakeDir(folder + "/made");
        client.DeleteFTP(folder + "/after.bin");

        Assert.False(File.Exists(server.PathOf(remote)));
        Assert.False(File.Exists(server.PathOf(Path.Combine(folder, "after.bin"))));
        Assert.True(Directory.Exists(server.PathOf(Path.Combine(folder, "made"))));
    }

    /// <summary>The decoy is the file a path decoded as an address ("%41" as "A") or cut at "#" or "?" would name.</summary>
    [Theory]
    [InlineData("x%41.bin", "xA.bin")]
    [InlineData("up#1.bin", "up")]
    [InlineData("a b?c.bin", "a b")]
    public void Server_paths_reach_the_server_exactly_as_written(string name, string decoy)
    {
        string folder = ServerFolder();
        // The decoy is there first, so a wrongly encoded path would hit a real file and show up as
        // 3 bytes instead of 700, or as a damaged decoy.
        ServerFile(folder, decoy, Bytes(3));
        byte[] content = Bytes(700);
        var client = server.Client();
        string remote = folder + "/" + name;
        string downloaded = Path.Combine(_local.FullName, "down.bin");

        Assert.True(client.Upload(folder, LocalFile(name, content)));
        Assert.Equal(content, File.ReadAllBytes(server.PathOf(remote)));
        Assert.Equal(content.Length, client.GetFileSize(remote));
        Assert.True(client.GetFilesInfo(remote, out _));
        Assert.True(client.Download(downloaded, remote));
        Assert.Equal(content, File.ReadAllBytes(downloaded));
        client.Rename(remote, remote + ".old");
        Assert.True(File.Exists(server.PathOf(remote + ".old")));
        client.DeleteFTP(remote + ".old");

        // Only the decoy may remain, which shows that upload, rename and delete all acted on the
        // same exact name.
        Assert.Equal([decoy], Directory.GetFiles(server.PathOf(folder)).Select(Path.GetFileName));
        Assert.Equal(3, new FileInfo(server.PathOf(Path.Combine(folder, decoy))).Length);
    }

    [Fact]
    public void Requests_the_server_refuses_report_failure_without_throwing()
    {
        string folder = ServerFolder();
        var client = server.Client();

        // Each operation has its own failure value: 0 for a size, false for file info, an empty
        // list for details and null for names. The three calls without a result pass simply by not
        // throwing.
        Assert.Equal(0, client.GetFileSize(folder + "/missing.bin"));
        Assert.False(client.GetFilesInfo(folder + "/missing.bin", out _));
        Assert.Empty(client.GetFilesDetailList(folder + "/missing"));
        Assert.Null(client.GetFileList(folder + "/missing"));
        client.Rename(folder + "/missing.bin", folder + "/other.bin");
        client.DeleteFTP(folder + "/missing.bin");
        client.MakeDir(folder + "/missing/deeper");
        // MakeDir creates no missing parents, so the refused request must leave no "missing"
        // folder behind.
        Assert.False(Directory.Exists(server.PathOf(Path.Combine(folder, "missing"))));
    }

    [Theory]
    [InlineData("closed port")]
    [InlineData("malformed port")]
    public void Requests_that_cannot_reach_the_server_report_failure_without_throwing(string problem)
    {
        // FreePort has already released its port, so connecting there is refused, while the
        // malformed port fails before any connection is made.
        string port = problem == "closed port" ? LoopbackFtpServer.FreePort().ToString() : "not-a-port";
        var client = new FTPUtility("127.0.0.1", LoopbackFtpServer.User, server.Password, port);
        string local = Path.Combine(_local.FullName, "never.bin");

        Assert.False(client.Download(local, "any.bin"));
        Assert.Equal(0, client.GetFileSize("any.bin"));
        Assert.False(client.GetFilesInfo("any.bin", out _));
        Assert.Empty(client.GetFilesDetailList(""));
        Assert.Null(client.GetFileList(""));
        client.Rename("any.bin", "other.bin");
        client.DeleteFTP("any.bin");
        client.MakeDir("never");
        Assert.False(Directory.Exists(server.PathOf("never")));
        // AssertClosed opens an existing file, so this also shows that Download creates the local
        // file even when the server is never reached.
        AssertClosed(local);
    }

    [Fact]
    public void Failures_are_logged_with_server_and_operation_but_never_the_credentials()
    {
        using var log = LogCapture.Debug();
        using var console = LogCapture.Console();
        string folder = ServerFolder();
        string local = LocalFile("up.bin", Bytes(100));
        const string WrongPassword = "wrong-secret-7";
        var client = server.Client();
        var refused = server.Client(WrongPassword);

        client.Upload(folder + "/missing", local);
        client.Download(Path.Combine(_local.FullName, "down.bin"), folder + "/missing.bin");
        client.GetFilesInfo(folder + "/missing.bin", out _);
        client.DeleteFTP(folder + "/missing.bin");
        // A request whose path happens to spell the password must not carry it into the log either.
        client.GetFilesInfo(folder + "/" + server.Password, out _);
        // Null alone could also mean an empty folder, so the NLST message below is what confirms
        // the logged failure.
        Assert.Null(refused.GetFileList(folder));

        string[] messages = [.. log.Messages, .. console.Messages];
        Assert.Contains(messages, m => m.Contains("STOR") && m.Contains("127.0.0.1"));
        Assert.Contains(messages, m => m.Contains("RETR") && m.Contains("127.0.0.1"));
        Assert.Contains(messages, m => m.Contains("NLST") && m.Contains("127.0.0.1"));
        // The Contains checks above guarantee that there are messages to examine. The temporary
        // folders begin with "tandrell-ftp-", so a logged local path does not trip the search for
        // the user name.
        Assert.All(messages, m =>
        {
            Assert.DoesNotContain(server.Password, m);
            Assert.DoesNotContain(WrongPassword, m);
            Assert.DoesNotContain(LoopbackFtpServer.User, m);
        });
    }
}
