using Merge.Platform;

namespace Merge;

/// <summary>One record per file, as JSON tagged with its type name; errors pass to the caller.</summary>
public static class FileReadWrite
{
    /// <summary>Replaces the file with the record in one step, so a crash leaves the old file or the new one.</summary>
    public static void WriteToBinaryFile<T>(string filePath, T objectToWrite) =>
        AtomicFile.WriteAllBytes(filePath, TaggedJson.Serialize(objectToWrite));

    /// <summary>The record in the file; <see cref="InvalidDataException"/> when it is damaged or holds another record type.</summary>
    public static T ReadFromBinaryFile<T>(string filePath)
    {
        var bytes = File.ReadAllBytes(filePath);
        try
        {
            return TaggedJson.Deserialize<T>(bytes);
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException($"{filePath} {e.Message}", e);
        }
    }
}
