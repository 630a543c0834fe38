namespace Merge;

/// <summary>A copy of the save written beside its destination and renamed over it, so a half-written copy is never taken for one.</summary>
internal static class AtomicCopy
{
    /// <summary>Writes <paramref name="destination"/> through <paramref name="copy"/>, which is handed a fresh scratch path.</summary>
    public static void Write(string destination, Action<string> copy)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(destination))!);
        var scratch = destination + ".part";
        DamagedCopies.Remove(scratch);
        try
        {
            copy(scratch);
            File.Move(scratch, destination, overwrite: true);
        }
        finally
        {
            DamagedCopies.Remove(scratch);
        }
    }
}
