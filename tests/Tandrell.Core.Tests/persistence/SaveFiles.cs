/*
 * Gives the save tests a way past SaveStore to the file beneath it. WriteSamples fills a store
 * through SaveStore with the shared password and closes it; ValueOf, SetValue and Execute then
 * read or change raw rows over a connection opened and closed within the call. Values are handled
 * as they lie in the records table, without being decoded.
 */
using Microsoft.Data.Sqlite;

namespace Merge.Tests.Persistence;

/// <summary>Reaches into a save store's file with plain SQLite, to damage it the way a disk or an editor would.</summary>
internal static class SaveFiles
{
    public const string Password = "testpasswordplaceholder0000000";

    public static string PathIn(string folder) => Path.Combine(folder, SaveStore.FileName);

    /// <summary>A closed store in <paramref name="folder"/> holding the five sample records.</summary>
    public static void WriteSamples(string folder)
    {
        using var store = SaveStore.Open(folder, Password);
        foreach (var sample in SampleRecords.ByKey.Values) sample.SaveTo(store);
    }

    public static object? ValueOf(string file, string key)
    {
        using var connection = Connect(file);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM records WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar();
    }

    public static void SetValue(string file, string key, object value)
    {
        using var connection = Connect(file);
        using var command = connection.CreateCommand();
        command.CommandText = "UPDATE records SET value = $value WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        command.Parameters.AddWithValue("$value", value);
        // Exactly one row must change; with a mistyped key the file would stay sound and the test
        // would prove nothing.
        Assert.Equal(1, command.ExecuteNonQuery());
    }

    public static void Execute(string file, string sql)
    {
        using var connection = Connect(file);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static SqliteConnection Connect(string file)
    {
        // Without pooling, disposing the connection closes the file handle, so a test can copy,
        // overwrite or delete the file straight afterwards.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }
}
