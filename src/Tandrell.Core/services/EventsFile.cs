using System.Buffers;
using System.Text;
using System.Text.Json;
using System.Threading.Channels;
using Merge.Platform;

namespace Merge;

/// <summary>
/// The desktop's record of what the outside services are sent: one JSON object per line (time, service, call or event,
/// values) in events.jsonl in the data folder. A background task writes the lines, so the game never waits for the
/// disk; a file that cannot be written is logged once and the game goes on.
/// </summary>
public sealed class EventsFile : Behaviour
{
    public const string FileName = "events.jsonl";

    private readonly Channel<object> _queue = Channel.CreateUnbounded<object>(new UnboundedChannelOptions { SingleReader = true });
    private Task? _writer;
    private string _path = "";
    private int _failed;

    protected override void Awake()
    {
        _path = Path.Combine(Device.DataFolder, FileName);
        _writer = Task.Run(WriteQueued);
        Device.quitting += Flush;
    }

    protected override void OnDestroy()
    {
        Device.quitting -= Flush;
        _queue.Writer.TryComplete();
        _writer?.Wait();
    }

    /// <summary>Records a call made to <paramref name="service"/>'s SDK.</summary>
    public void Call(string service, string call, IReadOnlyDictionary<string, string>? values = null) => Append(service, "call", call, values);

    /// <summary>Records an in-app event sent to <paramref name="service"/>.</summary>
    public void Event(string service, string eventName, IReadOnlyDictionary<string, string> values) => Append(service, "event", eventName, values);

    /// <summary>Waits until every line recorded so far is written (or has failed); for closing the game.</summary>
    public void Flush()
    {
        if (_writer is null) return;
        var written = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        if (_queue.Writer.TryWrite(written)) written.Task.Wait();
    }

    private void Append(string service, string kind, string name, IReadOnlyDictionary<string, string>? values)
    {
        var line = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(line))
        {
            json.WriteStartObject();
            // When the service would have been told, by the machine's clock.
            json.WriteString("time", TimeProvider.System.GetUtcNow());
            json.WriteString("service", service);
            json.WriteString(kind, name);
            json.WriteStartObject("values");
            foreach (var (key, value) in values ?? new Dictionary<string, string>()) json.WriteString(key, value);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        _queue.Writer.TryWrite(Encoding.UTF8.GetString(line.WrittenSpan));
    }

    private async Task WriteQueued()
    {
        await foreach (var item in _queue.Reader.ReadAllAsync())
        {
            if (item is TaskCompletionSource written)
            {
                written.SetResult();
                continue;
            }
            try
            {
                File.AppendAllText(_path, (string)item + "\n");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (Interlocked.Exchange(ref _failed, 1) == 0) Debug.LogError($"{FileName} cannot be written ({e.Message}); what the services are sent is not recorded");
            }
        }
    }
}
