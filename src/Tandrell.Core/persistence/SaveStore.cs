using Merge.Platform;
using Microsoft.Data.Sqlite;

namespace Merge;

/// <summary>
/// The player's progress: an encrypted key/value store in one SQLite file, one sealed record per key. Every write is
/// a transaction, so a killed process leaves each key with its old or its new record, and a batch whole or not at all.
/// Damage is never taken as data: a record that fails to open is reported and read as absent. For the game thread:
/// each call completes before it returns.
/// </summary>
public sealed class SaveStore : IDisposable
{
    public const string FileName = "save.db";
    private readonly SaveDatabase _database;
    private readonly RecordCipher _cipher;
    // The opened JSON of every record, read once at open so that loads never touch the file.
    private readonly Dictionary<string, byte[]> _records = new(StringComparer.Ordinal);
    private readonly HashSet<string> _damaged = new(StringComparer.Ordinal);
    private bool _damageKeptAside;
    // Set when the file was replaced at open: a key absent now may have been lost with it.
    private bool _replacedDamagedFile;

    private SaveStore(string path, SaveDatabase database, string password)
    {
        this.path = path;
        _database = database;
        _cipher = new RecordCipher(password, database.salt);
        foreach (var (key, sealedValue) in database.rows)
        {
            if (sealedValue is not null && _cipher.Open(key, sealedValue) is { } json)
                _records[key] = json;
            else
                MarkDamaged(key, "does not open: it is damaged, or was sealed with another password");
        }
    }

    /// <summary>
    /// Opens (or creates) the store in <paramref name="folder"/>. Never throws for a damaged or foreign file: it logs,
    /// keeps the damaged file aside as a copy, and starts usable. Throws only when the file cannot be reached at all
    /// (no permission, a read-only or full disk, another program holding it locked).
    /// </summary>
    public static SaveStore Open(string folder, string password)
    {
        ArgumentException.ThrowIfNullOrEmpty(password);
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, FileName);
        SaveDatabase database;
        try
        {
            database = SaveDatabase.Open(path);
        }
        catch (Exception e) when (SaveDatabase.IsDamage(e))
        {
            var aside = DamagedCopies.KeepAside(path);
            DamagedCopies.Remove(path);
            Debug.LogError($"save store {path} cannot be read ({e.Message}); it is kept as {aside} and a fresh store is started");
            return new SaveStore(path, SaveDatabase.Open(path), password) { foundDamage = true, _damageKeptAside = true, _replacedDamagedFile = true };
        }
        return new SaveStore(path, database, password);
    }

    public string path { get; }

    /// <summary>True once the store met damage: a file it had to set aside, or a record it could not read.</summary>
    public bool foundDamage { get; private set; }

    /// <summary>True when a record is stored under <paramref name="key"/>, even one too damaged to load.</summary>
    public bool Exists(string key) => _records.ContainsKey(key) || _damaged.Contains(key);

    /// <summary>
    /// The stored record, or <paramref name="defaultValue"/> when nothing is stored or the value cannot be decoded
    /// (wrong password, damaged bytes, a damaged file replaced at open, a record of another type): then it logs an
    /// error naming the key.
    /// </summary>
    public T Load<T>(string key, T defaultValue)
    {
        if (_damaged.Contains(key))
        {
            Debug.LogError($"save record '{key}' is damaged; using the default");
            return defaultValue;
        }
        if (!_records.TryGetValue(key, out var json))
        {
            if (_replacedDamagedFile) Debug.LogError($"save record '{key}' cannot be read from the damaged file that was kept aside; using the default");
            return defaultValue;
        }
        try
        {
            return TaggedJson.Deserialize<T>(json);
        }
        catch (InvalidDataException e)
        {
            foundDamage = true;
            Debug.LogError($"save record '{key}' {e.Message}; using the default");
            return defaultValue;
        }
    }

    /// <summary>Writes one record in its own transaction.</summary>
    public void Save<T>(string key, T record) => Write([Seal(key, record)]);

    /// <summary>Several records that must land together (a purchase and the coins it cost): all or none.</summary>
    public SaveBatch Batch() => new(this);

    /// <summary>
    /// Makes the writes so far safe from a power cut as well. Each save is already committed when it returns and
    /// survives a killed process; this syncs the log into the file, which takes a few milliseconds.
    /// </summary>
    public void Flush()
    {
        try
        {
            _database.Checkpoint();
        }
        catch (SqliteException e)
        {
            Debug.LogError($"save store {path} could not be synced: {e.Message}");
        }
    }

    /// <summary>True when <paramref name="key"/> holds a record that opens and reads as a <typeparamref name="T"/>; says nothing in the log.</summary>
    public bool Holds<T>(string key)
    {
        if (!_records.TryGetValue(key, out var json)) return false;
        try
        {
            TaggedJson.Deserialize<T>(json);
            return true;
        }
        catch (InvalidDataException)
        {
            return false;
        }
    }

    /// <summary>Copies the whole store as it is now, its log included, to <paramref name="file"/>, which is replaced in one step.</summary>
    public void ExportTo(string file) => AtomicCopy.Write(file, _database.CopyTo);

    /// <summary>
    /// Makes today's copy beside the file unless there is one, keeping the last <see cref="SaveBackups.Kept"/> days. A
    /// store that met damage, or holds nothing yet, is not copied: it would push a good day out.
    /// </summary>
    public void BackUpDaily(DateOnly today)
    {
        if (foundDamage || _records.Count == 0) return;
        try
        {
            SaveBackups.KeepDaily(path, today, _database.CopyTo);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"save store {path}: the daily backup could not be made: {e.Message}");
        }
    }

    /// <summary>
    /// Opens <paramref name="file"/>, a store made by <see cref="ExportTo"/>, only if it is whole: it must be a save store
    /// and every record must open under <paramref name="password"/>. Otherwise throws <see cref="InvalidDataException"/>
    /// saying why. Opening may change the file's journal, so open a copy of what the player chose.
    /// </summary>
    public static SaveStore OpenWhole(string file, string password)
    {
        SaveDatabase database;
        try
        {
            database = SaveDatabase.Open(file);
        }
        catch (Exception e) when (SaveDatabase.IsDamage(e))
        {
            throw new InvalidDataException($"it is not a save file, or it is damaged ({e.Message})", e);
        }
        using (var cipher = new RecordCipher(password, database.salt))
        {
            foreach (var (key, value) in database.rows)
            {
                if (value is not null && cipher.Open(key, value) is not null) continue;
                database.Dispose();
                throw new InvalidDataException($"its record '{key}' does not open: it is damaged, or it was made with another save password");
            }
        }
        return new SaveStore(file, database, password);
    }

    /// <summary>Puts the store file <paramref name="source"/> in place of the store in <paramref name="folder"/>, in one transaction; the store there must be closed.</summary>
    public static void Replace(string folder, string source) => SaveDatabase.Copy(source, Path.Combine(folder, FileName));

    public void Dispose()
    {
        _database.Dispose();
        _cipher.Dispose();
    }

    internal SealedRecord Seal<T>(string key, T record)
    {
        ArgumentNullException.ThrowIfNull(key);
        var json = TaggedJson.Serialize(record);
        return new SealedRecord(key, json, _cipher.Seal(key, json));
    }

    /// <summary>Commits the records in one transaction; on failure logs it and keeps what was stored before.</summary>
    internal void Write(IReadOnlyList<SealedRecord> records)
    {
        if (records.Count == 0) return;
        KeepDamageAside();
        try
        {
            _database.Write([.. records.Select(r => (r.Key, r.Value))]);
        }
        catch (SqliteException e)
        {
            Debug.LogError($"save of {string.Join(", ", records.Select(r => $"'{r.Key}'"))} failed, the stored records are unchanged: {e.Message}");
            return;
        }
        foreach (var record in records)
        {
            _records[record.Key] = record.Json;
            _damaged.Remove(record.Key);
        }
    }

    private void MarkDamaged(string key, string problem)
    {
        _damaged.Add(key);
        foundDamage = true;
        Debug.LogError($"save record '{key}' {problem}");
    }

    // A damaged record may still be worth recovering, so the file is copied once before anything overwrites it.
    private void KeepDamageAside()
    {
        if (!foundDamage || _damageKeptAside) return;
        _damageKeptAside = true;
        var aside = DamagedCopies.NextFreePath(path);
        try
        {
            _database.CopyTo(aside);
            Debug.LogWarning($"save store {path} holds damage; a copy is kept as {aside} before it is written");
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"save store {path} holds damage and could not be copied to {aside} before it is written: {e.Message}");
        }
    }
}
