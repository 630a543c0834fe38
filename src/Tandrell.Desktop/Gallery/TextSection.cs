/*
 * Builds the gallery's text panel in a single pass: sample lines on the left, a wrapped text
 * centred in a box on the right, and a row of glyph cells below. The samples use coordinates local
 * to the panel, while the glyph cells come from GalleryLayout and are converted first.
 */
using Merge.Platform;

namespace Merge.Desktop.Gallery;

/// <summary>Korean and English text at several sizes and alignments, lines wrapped in a box, and the Hangul check: one syllable per cell beside a missing glyph.</summary>
internal static class TextSection
{
    public static void Build(Canvas canvas)
    {
        var panel = GalleryUi.Section(canvas, GalleryTexts.TextSection, GalleryLayout.Text);
        SceneBuilder.Label(panel, "greeting", new Rect(14, 36, 440, 44), GalleryTexts.Greeting, 36, GalleryPalette.Text);
        SceneBuilder.Label(panel, "korean", new Rect(14, 86, 440, 24), GalleryTexts.KoreanLine, 20, GalleryPalette.Text);
        SceneBuilder.Label(panel, "english", new Rect(14, 112, 440, 24), GalleryTexts.EnglishLine, 20, GalleryPalette.Muted);
        SceneBuilder.Label(panel, "currency", new Rect(14, 140, 440, 26), GalleryTexts.Currency, 22, GalleryPalette.Gold);

        var box = SceneBuilder.Image(panel, "centred box", new Rect(470, 40, 204, 120), GalleryPalette.Inset, raycastTarget: false);
        var centred = SceneBuilder.Label(box, "centred", new Rect(8, 0, 188, 120), GalleryTexts.Centred, 20, GalleryPalette.Text, TextAnchor.MiddleCenter);
        // Lines wrap at the label's 188 pixels, which is the box's 204 less a margin of 8 on
        // either side.
        centred.horizontalOverflow = HorizontalWrapMode.Wrap;

        SceneBuilder.Label(panel, "check caption", new Rect(14, 176, 110, 44), "Hangul check", 16, GalleryPalette.Muted, TextAnchor.MiddleLeft);
        var glyphs = GalleryLayout.HangulCheck + GalleryLayout.MissingGlyph;
        // One cell per UTF-16 char, so a decomposed syllable or a surrogate pair would be split
        // over several cells.
        for (var i = 0; i < glyphs.Length; i++)
        {
            var cell = GalleryLayout.GlyphCell(i);
            // GlyphCell shares its origin with GalleryLayout.Text, but the panel's children are
            // placed from the panel's corner, so the panel's own offset comes off.
            var local = new Rect(cell.x - GalleryLayout.Text.x, cell.y - GalleryLayout.Text.y, cell.width, cell.height);
            var background = SceneBuilder.Image(panel, $"glyph cell {i}", local, GalleryPalette.Inset, raycastTarget: false);
            SceneBuilder.Label(background, "glyph", new Rect(0, 0, cell.width, cell.height), glyphs[i].ToString(), 32, GalleryPalette.Text, TextAnchor.MiddleCenter);
        }
        // The missing glyph was appended last, so its caption follows the final cell even when the
        // check gains characters.
        var last = GalleryLayout.GlyphCell(glyphs.Length - 1);
        SceneBuilder.Label(panel, "missing caption", new Rect(last.xMax - GalleryLayout.Text.x + 10, 176, 120, 44), GalleryTexts.MissingCaption, 16, GalleryPalette.Muted, TextAnchor.MiddleLeft);
    }
}
