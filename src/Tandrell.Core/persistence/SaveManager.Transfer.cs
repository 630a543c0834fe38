using System.Globalization;
using Merge.Platform;
using Microsoft.Data.Sqlite;

namespace Merge;

public sealed partial class SaveManager
{
    /// <summary>The folder under the data folder that exports go to and imports are taken from.</summary>
    public const string ExportFolderName = "exports";

    /// <summary>The copy of the save made just before an import replaces it, beside the save.</summary>
    public const string BeforeImportFileName = "save.before-import.db";

    private const string ExportExtension = ".db";
    private const string StagedImportFileName = "save.import.db";

    /// <summary>Where exports go: "exports" in the data folder.</summary>
    public static string ExportFolder => Path.Combine(Device.DataFolder, ExportFolderName);

    /// <summary>The export an import takes: the file of the export folder written last, or null when there is none.</summary>
    public static string? NewestExport()
    {
        var folder = new DirectoryInfo(ExportFolder);
        if (!folder.Exists) return null;
        return folder.EnumerateFiles("*" + ExportExtension).OrderByDescending(file => file.LastWriteTimeUtc).ThenByDescending(file => file.Name, StringComparer.Ordinal).FirstOrDefault()?.FullName;
    }

    /// <summary>
    /// Writes the whole save as it is now to a new file of the export folder named with today's date
    /// ("tandrell-2026-05-01.db", then "-2", "-3" the same day); returns its path, or null (and a log line) when it
    /// could not be written.
    /// </summary>
    public string? Export()
    {
        if (_store is null)
        {
            Debug.LogError("save export: progress is not kept this time, so there is nothing to export");
            return null;
        }
        WriteEverythingNow();
        var file = NextExportPath(Device.today);
        try
        {
            _store.ExportTo(file);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"save export to {file} failed: {e.Message}");
            return null;
        }
        Debug.Log("save exported to " + file);
        return file;
    }

    /// <summary>
    /// Takes <paramref name="file"/> as the player's save, if it is a whole save of this game: the current save is
    /// first copied to <see cref="BeforeImportFileName"/>, then replaced, and the game starts again on the imported
    /// one. Returns null then; otherwise the reason it was refused (also logged), with the current save untouched.
    /// </summary>
    public string? Import(string file)
    {
        var problem = _store is null ? "progress is not kept this time" : TryImport(file);
        if (problem is not null)
        {
            Debug.LogError($"save import of {file} refused, the current save is unchanged: {problem}");
            return problem;
        }
        Debug.Log($"save imported from {file}; the previous save is kept as {BeforeImportFileName}");
        StartAgain();
        return null;
    }

    private string? TryImport(string file)
    {
        var folder = Device.DataFolder;
        var staged = Path.Combine(folder, StagedImportFileName);
        try
        {
            if (!File.Exists(file)) return "the file does not exist";
            // The player's file is never opened itself: opening a store may rewrite its journal.
            DamagedCopies.Remove(staged);
            File.Copy(file, staged);
            using (var import = SaveStore.OpenWhole(staged, Settings.Get(PasswordSetting)!))
            {
                if (MissingRecord(import) is { } missing) return missing;
                StartTimeAwayNow(import);
            }
            WriteEverythingNow();
            _store!.ExportTo(Path.Combine(folder, BeforeImportFileName));
            Detach(_store);
            SaveStore.Replace(folder, staged);
            return null;
        }
        catch (InvalidDataException e)
        {
            return e.Message;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
        finally
        {
            DamagedCopies.Remove(staged);
        }
    }

    /// <summary>Why <paramref name="import"/> is no save of this game, or null: it must hold progress, and every record the game reads must read.</summary>
    private string? MissingRecord(SaveStore import)
    {
        if (!import.Exists(pointDataName)) return "it holds no progress";
        (string Key, bool Reads)[] records =
        [
            (pointDataName, import.Holds<PointData>(pointDataName)),
            (unitDataName, !import.Exists(unitDataName) || import.Holds<UnitDataList>(unitDataName)),
            (itemDataName, !import.Exists(itemDataName) || import.Holds<ItemDataList>(itemDataName)),
            (inventoryDataName, !import.Exists(inventoryDataName) || import.Holds<ItemContainerSaveData>(inventoryDataName)),
            (questDataName, !import.Exists(questDataName) || import.Holds<QuestDataList>(questDataName)),
            (statisticsDataName, !import.Exists(statisticsDataName) || import.Holds<StatisticsData>(statisticsDataName)),
            (incomeDataName, !import.Exists(incomeDataName) || import.Holds<IncomeData>(incomeDataName)),
        ];
        return records.FirstOrDefault(record => !record.Reads).Key is { } broken ? $"its record '{broken}' is not the game's" : null;
    }

    /// <summary>
    /// Dates the imported point record now: the time since the export was spent playing the save it replaces, and
    /// must not be paid as time away. What the export still owed stays owed.
    /// </summary>
    private void StartTimeAwayNow(SaveStore import)
    {
        var point = import.Load(pointDataName, new PointData());
        point.savedAt = Device.now.ToUnixTimeMilliseconds();
        import.Save(pointDataName, point);
    }

    /// <summary>Writes what the game has not saved yet: the point record and the quests of the last second.</summary>
    private void WriteEverythingNow()
    {
        if (QuestSavePending) SaveQuestData();
        SavePointData();
    }

    // From here on this manager writes nothing: its records are the old save's.
    private void Detach(SaveStore store)
    {
        store.Dispose();
        _store = null;
        QuestSavePending = false;
        StopListening();
    }

    /// <summary>Starts the game scene again from nothing, so every part reads the save anew; the music plays on.</summary>
    private static void StartAgain()
    {
        SceneObject[] keep = SoundManager.s_Instance is { } sound ? [sound.gameObject] : [];
        SceneManager.LoadSceneAfresh(GameScene.Name, keep);
    }

    private static string NextExportPath(DateOnly today)
    {
        var stem = Path.Combine(ExportFolder, "tandrell-" + today.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
        var file = stem + ExportExtension;
        for (var n = 2; File.Exists(file); n++) file = $"{stem}-{n}{ExportExtension}";
        return file;
    }
}
