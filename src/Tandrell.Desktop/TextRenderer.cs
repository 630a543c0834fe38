using System.Text;
using Merge.Platform;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Merge.Desktop;

/// <summary>
/// Draws text commands line by line as the engine's layout broke them (so the window and a headless check agree on
/// every line and on the fitted size), each line aligned on its own and the block placed in its box (or around its
/// point) by the command's alignment. A character the font lacks shows as a hollow box.
/// </summary>
internal sealed class TextRenderer(FontCache fonts)
{
    /// <summary>Draws a text command into a target of <paramref name="pixelScale"/> pixels per reference pixel, from glyphs rasterised at that resolution.</summary>
    public void Draw(in DrawCommand command, float pixelScale)
    {
        var text = command.text;
        if (string.IsNullOrEmpty(text) || command.layout is not { } layout) return;
        var size = command.fontSize;
        var face = fonts.FaceFor(size * pixelScale);
        var scale = size / face.size;
        var color = RaylibColor.From(command.color);
        var lines = layout.lines;
        var pitch = size * TextLayout.LinePitch;
        var blockHeight = lines.Length * pitch;
        var box = command.rect;
        var row = (int)command.alignment / 3;
        var column = (int)command.alignment % 3;
        var top = row switch
        {
            0 => box.y,
            1 => box.y + (box.height - blockHeight) / 2f,
            _ => box.yMax - blockHeight,
        };
        // Each line's glyphs sit in the middle of its pitch.
        top += (pitch - size) / 2f;
        for (var i = 0; i < lines.Length; i++)
        {
            var current = text.AsSpan(lines[i].start, lines[i].length);
            var width = Measure(face, current) * scale;
            var left = column switch
            {
                0 => box.x,
                1 => box.x + (box.width - width) / 2f,
                _ => box.xMax - width,
            };
            // Whole target pixels keep glyphs drawn at their own size exactly on the atlas's pixels.
            DrawLine(face, current, MathF.Round(left * pixelScale) / pixelScale, MathF.Round((top + i * pitch) * pixelScale) / pixelScale, scale, color);
        }
    }

    private static float Measure(FontFace face, ReadOnlySpan<char> line)
    {
        var width = 0f;
        while (Next(ref line, out var codepoint))
            width += face.TryGetGlyph(codepoint, out var glyph) ? glyph.advance : face.size * FontMetrics.MissingAdvance;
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
                x += face.size * scale * FontMetrics.MissingAdvance;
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
