namespace Merge.Platform;

/// <summary>
/// A picture file of the content folder. The core knows only its size, read from the file's header;
/// the desktop backend loads the pixels from <see cref="filePath"/>.
/// </summary>
public sealed class Texture2D
{
    public Texture2D(string path, string filePath, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"texture {path} must have a positive size, not {width}x{height}");
        this.path = path;
        this.filePath = filePath;
        this.width = width;
        this.height = height;
    }

    /// <summary>The resource path, such as "Sprites/Units/unit_1".</summary>
    public string path { get; }

    /// <summary>The file on disk the backend loads.</summary>
    public string filePath { get; }

    /// <summary>Width in pixels.</summary>
    public int width { get; }

    /// <summary>Height in pixels.</summary>
    public int height { get; }

    public override string ToString() => $"{path} ({width}x{height})";
}
