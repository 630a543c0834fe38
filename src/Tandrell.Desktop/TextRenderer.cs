using System.Text;
using Merge.Platform;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Merge.Desktop;

/// <summary>
/// Lays text commands out and draws their glyphs: lines split at '\n', each aligned on its own, the block placed in
/// its box (or around its point) by the command's alignment. A character the font lacks shows as a hollow box.
/// </summary>
internal sealed class TextRenderer(FontCache fonts)
{
    /// <summary>The distance from one line's top to the next, in font sizes.</summary>
    private const float LinePitch = 1.2f;
    private const float MissingAdvance = 0.6f;

    /// <summary>Draws a text command into a target of <paramref name="pixelScale"/> pixels per reference pixel, from glyphs rasterised at that resolution.</summary>
    public void Draw(in DrawCommand command, float pixelScale)
    {
        var text = command.text;
        if (string.IsNullOrEmpty(text)) return;
        var size = command.fontSize;
        var face = fonts.FaceFor(size * pixelScale);
        var scale = size / face.size;
        var color = RaylibColor.From(command.color);
        var lines = text.AsSpan().Count('\n') + 1;
        var pitch = size * LinePitch;
        var blockHeight = size + (lines - 1) * pitch;
        var box = command.rect;
        var row = (int)command.alignment / 3;
        var column = (int)command.alignment % 3;
        var top = row switch
        {
            0 => box.y,
            1 => box.y + (box.height - blockHeight) / 2f,
            _ => box.yMax - blockHeight,
        };
        var rest = text.AsSpan();
        for (var line = 0; line < lines; line++)
        {
            var end = rest.IndexOf('\n');
            var current = end < 0 ? rest : rest[..end];
            var width = Measure(face, current) * scale;
            var left = column switch
            {
                0 => box.x,
                1 => box.x + (box.width - width) / 2f,
                _ => box.xMax - width,
            };
            // Whole target pixels keep glyphs drawn at their own size exactly on the atlas's pixels.
            DrawLine(face, current, MathF.Round(left * pixelScale) / pixelScale, MathF.Round((top + line * pitch) * pixelScale) / pixelScale, scale, color);
            if (end >= 0) rest = rest[(end + 1)..];
        }
    }

    private static float Measure(FontFace face, ReadOnlySpan<char> line)
    {
        var width = 0f;
        while (Next(ref line, out var codepoint))
            width += face.TryGetGlyph(codepoint, out var glyph) ? glyph.advance : face.size * MissingAdvance;
        return width;
    }

    private static void DrawLine(FontFace face, ReadOnlySpan<char> line, float x, float y, float scale, Color color)
    {
        while (Next(ref line, out var codepoint))
        {
            if (face.TryGetGlyph(codepoint, out var glyph))
            {
                if (glyph.pixels.X > 0f)
                {
                    var at = new System.Numerics.Vector2(x, y) + glyph.offset * scale;
                    var extent = glyph.pixels * scale;
                    QuadBatch.Rectangle(face.textureId, color, at.X, at.Y, extent.X, extent.Y,
                        glyph.uvTopLeft.X, glyph.uvTopLeft.Y, glyph.uvBottomRight.X, glyph.uvBottomRight.Y);
                }
                x += glyph.advance * scale;
            }
            else
            {
                MissingBox(x, y, face.size * scale, color);
                x += face.size * scale * MissingAdvance;
            }
        }
    }

    /// <summary>The hollow box drawn for a character the font cannot show, so that a gap in the font is seen rather than hidden.</summary>
    private static void MissingBox(float x, float y, float em, Color color)
    {
        var white = Rlgl.GetTextureIdDefault();
        var left = x + 0.08f * em;
        var top = y + 0.14f * em;
        var width = 0.44f * em;
        var height = 0.72f * em;
        var stroke = MathF.Max(1f, MathF.Round(0.06f * em));
        QuadBatch.Rectangle(white, color, left, top, width, stroke, 0, 0, 1, 1);
        QuadBatch.Rectangle(white, color, left, top + height - stroke, width, stroke, 0, 0, 1, 1);
        QuadBatch.Rectangle(white, color, left, top, stroke, height, 0, 0, 1, 1);
        QuadBatch.Rectangle(white, color, left + width - stroke, top, stroke, height, 0, 0, 1, 1);
    }

    /// <summary>Takes the next code point off the front of <paramref name="text"/>; carriage returns are skipped.</summary>
    private static bool Next(ref ReadOnlySpan<char> text, out int codepoint)
    {
        while (!text.IsEmpty)
        {
            Rune.DecodeFromUtf16(text, out var rune, out var used);
            text = text[used..];
            if (rune.Value == '\r') continue;
            codepoint = rune.Value;
            return true;
        }
        codepoint = 0;
        return false;
    }
}
