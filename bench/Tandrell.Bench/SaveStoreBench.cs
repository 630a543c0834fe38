/*
 * Times the save store's operations against a real temporary folder. Setup opens one store and
 * commits five records, which gives the load and the reopening something to find. The benchmarks
 * write the same unchanged objects again and again, and Cleanup closes the store and removes the
 * folder.
 */
using System.Text.Json;
using BenchmarkDotNet.Attributes;

namespace Merge.Bench;

/// <summary>
/// The save store on disk as the game thread uses it: one small record (about 200 bytes of JSON), a batch of three,
/// a load, a sync of the log, and opening the file with its key derivation.
/// </summary>
[MemoryDiagnoser]
public class SaveStoreBench
{
    /// <summary>
    /// OpenAndClose must open the folder with the same password as Setup.
    /// </summary>
    private const string Password = "benchpasswordplaceholder000000";
    private string _folder = "";
    private SaveStore _store = null!;
    /// <summary>
    /// The currency values are long digit strings, 60, 40 and 50 characters, and make up much of
    /// the record's size.
    /// </summary>
    private readonly SaveManager.PointData _point = new()
    {
        level = 57, stage = 1240, highHeroIndex = 31,
        coin = new string('7', 60), ruby = new string('3', 40), exp = new string('9', 50),
    };
    private readonly SaveManager.ItemDataList _items = SaveManager.ItemDataList.Fresh();
    private readonly SaveManager.QuestDataList _quests = SaveManager.QuestDataList.Fresh();

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("tandrell-bench-").FullName;
        _store = SaveStore.Open(_folder, Password);
        _store.Batch().Save("savepoint", _point).Save("saveitem", _items).Save("questitem", _quests)
            .Save("saveunit", SaveManager.UnitDataList.Fresh()).Save("saveinventory", SaveManager.ItemContainerSaveData.Empty()).Commit();
        // IncludeFields matters because System.Text.Json leaves public fields out by default,
        // which would make the printed size too small.
        Console.WriteLine($"// point record: {JsonSerializer.SerializeToUtf8Bytes(_point, new JsonSerializerOptions { IncludeFields = true }).Length} bytes of JSON");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The store is closed before its folder goes, since Windows refuses to delete a file that
        // is still open.
        _store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void Save() => _store.Save("savepoint", _point);

    [Benchmark]
    public void BatchOfThree() => _store.Batch().Save("savepoint", _point).Save("saveitem", _items).Save("questitem", _quests).Commit();

    [Benchmark]
    public SaveManager.PointData Load() => _store.Load("savepoint", new SaveManager.PointData());

    /// <summary>
    /// Does the same save as Save, so the difference between the two figures is the cost of the
    /// flush.
    /// </summary>
    [Benchmark]
    public void SaveAndFlush()
    {
        _store.Save("savepoint", _point);
        _store.Flush();
    }

    /// <summary>
    /// Opens a second store while the one from Setup is still open on the same folder.
    /// </summary>
    [Benchmark]
    public bool OpenAndClose()
    {
        using var store = SaveStore.Open(_folder, Password);
        return store.Exists("savepoint");
    }
}
