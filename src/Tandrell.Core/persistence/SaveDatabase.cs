using System.Globalization;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Merge;

/// <summary>
/// The save store's SQLite file: the salt of its key and one sealed value per record key. Opening checks that the
/// file is a sound save store; writes are transactions on a write-ahead log, so a killed process never leaves half a write.
/// </summary>
internal sealed class SaveDatabase : IDisposable
{
    private const string RecordsTable = "CREATE TABLE records (key TEXT NOT NULL PRIMARY KEY, value BLOB NOT NULL) WITHOUT ROWID";
    private const string SaltTable = "CREATE TABLE salt (value BLOB NOT NULL)";
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _key;
    private readonly SqliteParameter _value;

    private SaveDatabase(SqliteConnection connection, byte[] salt)
    {
        _connection = connection;
        this.salt = salt;
        rows = ReadAll(connection);
        _upsert = connection.CreateCommand();
        _upsert.CommandText = "INSERT INTO records (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value";
        _key = _upsert.Parameters.Add("$key", SqliteType.Text);
        _value = _upsert.Parameters.Add("$value", SqliteType.Blob);
    }

    /// <summary>The random salt the store's key is derived with, made with the file.</summary>
    public byte[] salt { get; }

    /// <summary>Every row as the file held it when opened: its key, and its value when that is a blob (null marks a damaged row).</summary>
    public IReadOnlyList<(string Key, byte[]? Value)> rows { get; }

    /// <summary>
    /// Opens the file at <paramref name="path"/>, making a new store when it is missing or empty. Throws an exception
    /// that <see cref="IsDamage"/> accepts when the file is not a sound save store.
    /// </summary>
    public static SaveDatabase Open(string path)
    {
        var connection = Connect(path);
        try
        {
            // WAL with NORMAL sync: a commit is one append to the log, atomic against a killed process; a power cut
            // may lose the last commits but never mixes old and new. cell_size_check finds damaged pages sooner.
            Execute(connection, "PRAGMA synchronous = NORMAL; PRAGMA cell_size_check = ON");
            return new SaveDatabase(connection, ReadOrCreateSchema(connection, new FileInfo(path).Length));
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>True for the errors of a file that is damaged or not a save store, as opposed to one that cannot be reached.</summary>
    public static bool IsDamage(Exception e) => e switch
    {
        InvalidDataException => true,
        // A damaged schema can fail to compile (SQLITE_ERROR) as well as read as corrupt.
        SqliteException s => s.SqliteErrorCode is raw.SQLITE_CORRUPT or raw.SQLITE_NOTADB or raw.SQLITE_ERROR or raw.SQLITE_FORMAT
            or raw.SQLITE_MISMATCH or raw.SQLITE_TOOBIG,
        _ => false,
    };

    /// <summary>Writes the records in one transaction: all of them land, or none.</summary>
    public void Write(IReadOnlyList<(string Key, byte[] Value)> records)
    {
        using var transaction = _connection.BeginTransaction();
        _upsert.Transaction = transaction;
        foreach (var (key, value) in records)
        {
            _key.Value = key;
            _value.Value = value;
            _upsert.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    /// <summary>Copies the whole store, its log included, into a new file at <paramref name="path"/>.</summary>
    public void CopyTo(string path)
    {
        using var copy = Connect(path);
        _connection.BackupDatabase(copy);
    }

    /// <summary>Copies the store file <paramref name="source"/>, its log included, over the one at <paramref name="destination"/>, in one transaction.</summary>
    public static void Copy(string source, string destination)
    {
        using var from = Connect(source);
        using var to = Connect(destination);
        from.BackupDatabase(to);
    }

    /// <summary>Moves the log into the file and syncs both, so that the commits so far also survive a power cut.</summary>
    public void Checkpoint() => Execute(_connection, "PRAGMA wal_checkpoint(PASSIVE)");

    public void Dispose()
    {
        _upsert.Dispose();
        _connection.Dispose();
    }

    private static byte[] ReadOrCreateSchema(SqliteConnection connection, long fileLength)
    {
        // SQLite writes whole pages; a shorter tail is a cut file, even where the cut page still reads as zeros.
        var pageSize = (long)Scalar(connection, "PRAGMA page_size")!;
        if (fileLength % pageSize != 0) throw new InvalidDataException($"its {fileLength} bytes are no whole number of {pageSize}-byte pages");
        var tables = ReadTables(connection);
        if (tables.Count == 0)
        {
            UseWriteAheadLog(connection);
            return CreateSchema(connection);
        }
        if (!tables.SequenceEqual([("records", RecordsTable), ("salt", SaltTable)]))
            throw new InvalidDataException($"it holds the tables {string.Join(", ", tables.Select(t => t.Name))}, not a save store's");
        if (Scalar(connection, "PRAGMA quick_check") is not "ok" and var problem)
            throw new InvalidDataException($"its integrity check fails: {problem}");
        var salt = ReadSalt(connection);
        // Only once the file is known to be ours: switching a foreign file's journal would change it.
        UseWriteAheadLog(connection);
        return salt;
    }

    private static List<(string Name, string Sql)> ReadTables(SqliteConnection connection)
    {
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT name, sql FROM sqlite_schema ORDER BY name";
        using var reader = select.ExecuteReader();
        var tables = new List<(string, string)>();
        while (reader.Read()) tables.Add((reader.GetString(0), reader.IsDBNull(1) ? "" : reader.GetString(1)));
        return tables;
    }

    private static byte[] ReadSalt(SqliteConnection connection)
    {
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT value FROM salt";
        using var reader = select.ExecuteReader();
        if (!reader.Read() || reader.GetValue(0) is not byte[] { Length: RecordCipher.SaltSize } salt || reader.Read())
            throw new InvalidDataException("its salt is missing or damaged");
        return salt;
    }

    private static List<(string Key, byte[]? Value)> ReadAll(SqliteConnection connection)
    {
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT key, value FROM records";
        using var reader = select.ExecuteReader();
        var rows = new List<(string, byte[]?)>();
        while (reader.Read())
            rows.Add((Convert.ToString(reader.GetValue(0), CultureInfo.InvariantCulture) ?? "", reader.GetValue(1) as byte[]));
        return rows;
    }

    private static byte[] CreateSchema(SqliteConnection connection)
    {
        var salt = System.Security.Cryptography.RandomNumberGenerator.GetBytes(RecordCipher.SaltSize);
        using var transaction = connection.BeginTransaction();
        using var create = connection.CreateCommand();
        create.Transaction = transaction;
        create.CommandText = $"{RecordsTable}; {SaltTable}; INSERT INTO salt (value) VALUES ($salt)";
        create.Parameters.Add("$salt", SqliteType.Blob).Value = salt;
        create.ExecuteNonQuery();
        transaction.Commit();
        return salt;
    }

    // Unpooled, so that closing the store really closes the file.
    private static SqliteConnection Connect(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        try
        {
            connection.Open();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static void UseWriteAheadLog(SqliteConnection connection) => Execute(connection, "PRAGMA journal_mode = WAL");

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
