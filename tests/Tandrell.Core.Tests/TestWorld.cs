using Merge.Platform;

namespace Merge.Tests;

/// <summary>Tests that use the engine's shared state (scene, time, preferences) run one at a time in this collection.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineCollection
{
    public const string Name = "Engine";
}

/// <summary>
/// A fresh engine for one test: empty scene, time at zero, a temporary data folder, and the platform log captured.
/// </summary>
public sealed class TestWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public TestWorld()
    {
        GameLoop.Reset();
        DataFolder = Directory.CreateTempSubdirectory("tandrell-test-").FullName;
        Device.DataFolderOverride = DataFolder;
        Preferences.Reload();
        Log = LogCapture.Debug();
    }

    public string DataFolder { get; }

    public LogCapture Log { get; }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="seconds"/> each.</summary>
    public void Tick(int frames = 1, float seconds = Frame)
    {
        for (var i = 0; i < frames; i++) GameLoop.Tick(seconds);
    }

    public void Dispose()
    {
        GameLoop.Reset();
        Log.Dispose();
        Device.DataFolderOverride = null;
        Preferences.Reload();
        Directory.Delete(DataFolder, recursive: true);
    }
}
