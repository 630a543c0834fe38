using System.Globalization;
using System.Text;

namespace Merge.Desktop.Tests;

/// <summary>The whole X screen as ImageMagick's import sees it, in 8-bit RGB, also saved as a PNG for people to look at.</summary>
public sealed class Screenshot
{
    private readonly byte[] _rgb;

    private Screenshot(int width, int height, byte[] rgb)
    {
        Width = width;
        Height = height;
        _rgb = rgb;
    }

    /// <summary>Where the window tests keep their screenshots: beside the test binaries, never in the repository.</summary>
    public static string Folder { get; } = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots")).FullName;

    public int Width { get; }

    public int Height { get; }

    /// <summary>Takes the screen and saves it as <paramref name="name"/>.png in <see cref="Folder"/>.</summary>
    public static Screenshot Take(string name)
    {
        var raw = Path.Combine(Path.GetTempPath(), $"tandrell-{Guid.NewGuid():N}.ppm");
        try
        {
            GameProcess.Run("import", "-window", "root", "-depth", "8", raw);
            if (!File.Exists(raw)) throw new InvalidOperationException("import took no screenshot");
            var shot = ReadPpm(File.ReadAllBytes(raw));
            PngWriter.Write(PathOf(name), shot.Width, shot.Height, 3, shot._rgb);
            return shot;
        }
        finally
        {
            File.Delete(raw);
        }
    }

    public static string PathOf(string name) => Path.Combine(Folder, name + ".png");

    public (byte R, byte G, byte B) At(int x, int y)
    {
        var i = (y * Width + x) * 3;
        return (_rgb[i], _rgb[i + 1], _rgb[i + 2]);
    }

    /// <summary>Perceived brightness, 0 to 255.</summary>
    public float Luminance(int x, int y)
    {
        var (r, g, b) = At(x, y);
        return 0.2126f * r + 0.7152f * g + 0.0722f * b;
    }

    // Binary PPM: "P6", width, height, maximum value, each separated by white space, then the samples.
    private static Screenshot ReadPpm(byte[] file)
    {
        var position = 0;
        string Token()
        {
            while (char.IsWhiteSpace((char)file[position])) position++;
            var start = position;
            while (!char.IsWhiteSpace((char)file[position])) position++;
            return Encoding.ASCII.GetString(file, start, position - start);
        }
        if (Token() != "P6") throw new InvalidDataException("import did not write a binary PPM");
        var width = int.Parse(Token(), CultureInfo.InvariantCulture);
        var height = int.Parse(Token(), CultureInfo.InvariantCulture);
        if (Token() != "255") throw new InvalidDataException("the screenshot is not 8 bits per channel");
        position++;
        return new Screenshot(width, height, file.AsSpan(position, width * height * 3).ToArray());
    }
}
