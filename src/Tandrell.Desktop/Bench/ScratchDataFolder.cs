using Merge.Platform;

namespace Merge.Desktop.Bench;

/// <summary>A data folder of the bench's own, made for one run and deleted after it: a bench never touches the player's save.</summary>
internal sealed class ScratchDataFolder : IDisposable
{
    private readonly string _path = Directory.CreateTempSubdirectory("tandrell-bench-").FullName;

    private ScratchDataFolder() => Device.DataFolderOverride = _path;

    /// <summary>Makes the folder and plays in it from now on.</summary>
    public static ScratchDataFolder Use() => new();

    public void Dispose()
    {
        Device.DataFolderOverride = null;
        try
        {
            Directory.Delete(_path, recursive: true);
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"the bench's data folder {_path} is left behind: {e.Message}");
        }
    }
}
