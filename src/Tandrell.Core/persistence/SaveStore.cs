using System.Text.Json;

namespace Merge;

public sealed class SaveStore : IDisposable
{
    public const string FileName = "save.db";
    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };
    private readonly Dictionary<string, string> _rows = [];

    public string path { get; private init; } = "";

    public static SaveStore Open(string folder, string password) => new() { path = Path.Combine(folder, FileName) };

    public bool Exists(string key) => _rows.ContainsKey(key);

    public T Load<T>(string key, T defaultValue) => _rows.TryGetValue(key, out var text) ? JsonSerializer.Deserialize<T>(text, Json)! : defaultValue;

    public void Save<T>(string key, T record) => _rows[key] = JsonSerializer.Serialize(record, Json);

    public SaveBatch Batch() => new(this);

    public void Flush() { }

    public void Dispose() { }
}

public sealed class SaveBatch(SaveStore store)
{
    private readonly List<Action> _writes = [];

    public SaveBatch Save<T>(string key, T record)
    {
        _writes.Add(() => store.Save(key, record));
        return this;
    }

    public void Commit()
    {
        foreach (var write in _writes) write();
    }
}
