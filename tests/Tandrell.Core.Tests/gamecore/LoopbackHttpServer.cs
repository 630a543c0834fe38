using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace GameCore.Tests;

/// <summary>
/// A minimal HTTP server on 127.0.0.1 that answers each path with a canned status line and headers,
/// and remembers the request lines it received.
/// </summary>
internal sealed class LoopbackHttpServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly IReadOnlyDictionary<string, string> _responses;
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _serving;

    /// <param name="responses">Path → status line and headers, without the blank line that ends them.</param>
    public LoopbackHttpServer(IReadOnlyDictionary<string, string> responses)
    {
        _responses = responses;
        _listener.Start();
        _serving = ServeAsync();
    }

    public ConcurrentQueue<string> RequestLines { get; } = new();

    public string Address(string path) => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}{path}";

    /// <summary>An address on a loopback port that nothing listens on.</summary>
    public static string UnreachableAddress()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}/file";
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        try
        {
            _serving.Wait();
        }
        catch (AggregateException)
        {
        }
        _stop.Dispose();
    }

    private async Task ServeAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            using TcpClient client = await _listener.AcceptTcpClientAsync(_stop.Token);
            await AnswerAsync(client.GetStream());
        }
    }

    private async Task AnswerAsync(NetworkStream stream)
    {
        using var reader = new StreamReader(stream, Encoding.ASCII, leaveOpen: true);
        string requestLine = await reader.ReadLineAsync(_stop.Token) ?? "";
        while (!string.IsNullOrEmpty(await reader.ReadLineAsync(_stop.Token)))
        {
        }
        RequestLines.Enqueue(requestLine);

        string path = requestLine.Split(' ') is [_, var target, ..] ? target : "";
        string head = _responses.TryGetValue(path, out var canned) ? canned : "HTTP/1.1 404 Not Found\r\nContent-Length: 0";
        byte[] answer = Encoding.ASCII.GetBytes(head + "\r\nConnection: close\r\n\r\n");
        await stream.WriteAsync(answer, _stop.Token);
    }
}
