using System.Numerics;
using Merge.Platform;
using Raylib_cs;

namespace Merge.Desktop;

/// <summary>The font rasterised at one pixel size with a fixed set of code points, and where each glyph lies in its atlas.</summary>
internal sealed unsafe class FontFace : IDisposable
{
    private readonly Font _font;
    private readonly Dictionary<int, Glyph> _glyphs = [];

    public FontFace(string file, int size, int[] codepoints)
    {
        _font = Raylib.LoadFontEx(file, size, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(_font) || _font.GlyphCount == 0) throw new InvalidDataException($"the font {file} could not be loaded at {size} px");
        Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
        this.size = size;
        var padding = _font.GlyphPadding;
        var atlas = new Vector2(_font.Texture.Width, _font.Texture.Height);
        for (var i = 0; i < _font.GlyphCount; i++)
        {
            var info = _font.Glyphs[i];
            var rec = _font.Recs[i];
            // A code point the font has no outline for comes back empty and without an advance: it stays missing.
            if (rec.Width <= 0 && info.AdvanceX <= 0) continue;
            var source = new Rect(rec.X - padding, rec.Y - padding, rec.Width + 2 * padding, rec.Height + 2 * padding);
            _glyphs[info.Value] = new Glyph(
                source.size,
                new Vector2(source.x / atlas.X, source.y / atlas.Y),
                new Vector2(source.xMax / atlas.X, source.yMax / atlas.Y),
                new Vector2(info.OffsetX - padding, info.OffsetY - padding),
                info.AdvanceX > 0 ? info.AdvanceX : rec.Width);
        }
    }

    /// <summary>The pixel height the glyphs were rasterised at.</summary>
    public int size { get; }

    public uint textureId => _font.Texture.Id;

    public bool TryGetGlyph(int codepoint, out Glyph glyph) => _glyphs.TryGetValue(codepoint, out glyph);

    public void Dispose() => Raylib.UnloadFont(_font);

    /// <summary>A glyph's picture (its size, its atlas corners as fractions), where it sits from the pen's top-left, and how far the pen moves on.</summary>
    internal readonly record struct Glyph(Vector2 pixels, Vector2 uvTopLeft, Vector2 uvBottomRight, Vector2 offset, float advance);
}
