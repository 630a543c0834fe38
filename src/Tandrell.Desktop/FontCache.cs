using Merge.Platform;

namespace Merge.Desktop;

/// <summary>
/// The game's font (NanumGothic, Hangul and Latin) at a ladder of pixel sizes, each holding exactly the code points
/// the texts have shown (<see cref="TextGlyphs"/>). A text is drawn from the smallest size at least as large as
/// its own, so glyphs are drawn 1:1 at the ladder's sizes and shrunk by at most a few per cent in between,
/// which bilinear filtering keeps sharp. Sizes are rasterised on first use and again when new characters appear.
/// </summary>
public sealed class FontCache : IDisposable
{
    private static readonly int[] Sizes = [12, 14, 16, 18, 20, 22, 24, 26, 28, 32, 36, 40, 44, 48, 56, 64, 72, 80, 96, 112, 128];
    private readonly FontFace?[] _faces = new FontFace?[Sizes.Length];
    private readonly string _file;
    private int[] _codepoints = [];
    private int _revision = -1;

    public FontCache()
    {
        _file = Path.Combine(Resources.ContentRoot, FontMetrics.FontFile);
        if (!File.Exists(_file)) throw new FileNotFoundException($"the game's font is missing: {_file}", _file);
    }

    /// <summary>Rasterises again, at the sizes in use, when texts have shown characters the faces lack.</summary>
    public void Refresh()
    {
        if (TextGlyphs.revision == _revision) return;
        _revision = TextGlyphs.revision;
        _codepoints = TextGlyphs.ToArray();
        var rebuilt = 0;
        for (var i = 0; i < _faces.Length; i++)
        {
            if (_faces[i] is not { } face) continue;
            face.Dispose();
            _faces[i] = new FontFace(_file, Sizes[i], _codepoints);
            rebuilt++;
        }
        Debug.Log($"font: {_codepoints.Length} code points{(rebuilt > 0 ? $", {rebuilt} sizes rasterised again" : "")}");
    }

    /// <summary>The face to draw text of <paramref name="pixelSize"/> from.</summary>
    internal FontFace FaceFor(float pixelSize)
    {
        var index = 0;
        while (index < Sizes.Length - 1 && Sizes[index] < pixelSize - 0.01f) index++;
        if (_faces[index] is { } face) return face;
        Debug.Log($"font: size {Sizes[index]} rasterised");
        return _faces[index] = new FontFace(_file, Sizes[index], _codepoints);
    }

    public void Dispose()
    {
        for (var i = 0; i < _faces.Length; i++)
        {
            _faces[i]?.Dispose();
            _faces[i] = null;
        }
    }
}
