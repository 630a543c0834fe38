/*
 * Builds a list taller than its window and the parts that move it: ScrollRect on the window shifts
 * the content, and ScrollThumb follows that ScrollRect to place the bar. The rows are children of
 * the content, so they travel with it.
 */
using Merge.Platform;

namespace Merge.Desktop.Gallery;

/// <summary>A clipped list of heroes that scrolls by dragging or by the wheel, with a bar that shows where it is.</summary>
internal static class ScrollListSection
{
    private const int Rows = 14;
    private const float RowHeight = 40f;

    public static void Build(Canvas canvas)
    {
        var panel = GalleryUi.Section(canvas, "Scroll list", GalleryLayout.ScrollList);
        var window = SceneBuilder.Image(panel, "list", new Rect(14, 36, 296, 146), GalleryPalette.Inset);
        // Height is 14 * 40 = 560 pixels against a window of 146, which leaves 414 to scroll. The
        // width of 0 is added to the anchored span set next, so the content is as wide as the
        // window.
        var content = SceneBuilder.Element(window, "content", new Rect(0, 0, 0, Rows * RowHeight));
        content.anchorMax = new System.Numerics.Vector2(1, 0);
        for (var i = 0; i < Rows; i++)
        {
            var row = SceneBuilder.Image(content, $"row {i}", new Rect(0, i * RowHeight, 296, RowHeight), i % 2 == 0 ? GalleryPalette.Inset : GalleryPalette.Edge);
            SceneBuilder.Label(row, "name", new Rect(12, 0, 200, RowHeight), $"{GalleryTexts.HeroRow} {i + 1} · Hero {i + 1}", 18, GalleryPalette.Text, TextAnchor.MiddleLeft);
            SceneBuilder.Label(row, "level", new Rect(0, 0, 284, RowHeight), $"Lv. {3 + i * 2}", 16, GalleryPalette.Muted, TextAnchor.MiddleRight);
        }
        var scroll = window.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        var track = SceneBuilder.Image(panel, "scroll track", new Rect(314, 36, 6, 146), GalleryPalette.Inset, raycastTarget: false);
        // The thumb takes the same share of the track as the window shows of the content: 146 *
        // 146 / 560, about 38 pixels.
        var thumb = SceneBuilder.Image(track, "scroll thumb", new Rect(0, 0, 6, 146 * 146 / (Rows * RowHeight)), GalleryPalette.Muted, raycastTarget: false);
        thumb.gameObject.AddComponent<ScrollThumb>().Follow(scroll, 146);
    }
}
