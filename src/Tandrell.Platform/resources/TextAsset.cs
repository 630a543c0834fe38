using System.Text;

namespace Merge.Platform;

/// <summary>A data file of the content folder: its bytes, and its text read as UTF-8.</summary>
public sealed class TextAsset(string name, byte[] bytes)
{
    public string name { get; } = name;

    public byte[] bytes { get; } = bytes;

    public string text => Encoding.UTF8.GetString(bytes);
}
