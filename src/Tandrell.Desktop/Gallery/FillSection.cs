/*
 * Lays out five equal columns in one interface panel, four with images whose fill amount a tween
 * drives and a last one with a still picture. Each moving column takes its rectangle from Slot,
 * gives it to both a track and a filled image, and hands the filled one to Sweep. Build only sets
 * this up; afterwards the tweens alone change the images.
 */
using Merge.Platform;

namespace Merge.Desktop.Gallery;

/// <summary>Images filled partly, each fill sweeping back and forth: horizontal, vertical, radial, radial over a picture; and a plain picture.</summary>
internal static class FillSection
{
    /// <summary>
    /// The width of GalleryLayout.Fill over five columns, 137.6 pixels; it has to change along with
    /// either of them.
    /// </summary>
    private const float Column = 688f / 5f;

    public static void Build(GalleryArt art, Canvas canvas)
    {
        var panel = GalleryUi.Section(canvas, "Images · fill", GalleryLayout.Fill);
        var middle = 80f;

        // In panel pixels this gives x = (137.6 - 116) / 2 = 10.8 and y = 80 - 18 / 2 = 71.
        var bar = Slot(0, 116, 18, middle);
        SceneBuilder.Image(panel, "bar track", bar, GalleryPalette.Inset, raycastTarget: false);
        Sweep(Fill(panel, "bar", bar, GalleryPalette.Green, null, FillMethod.Horizontal, 0), 2.4f);
        Caption(panel, 0, "horizontal");

        var column = Slot(1, 22, 84, middle);
        SceneBuilder.Image(panel, "column track", column, GalleryPalette.Inset, raycastTarget: false);
        Sweep(Fill(panel, "column", column, GalleryPalette.Blue, null, FillMethod.Vertical, 0), 1.9f);
        Caption(panel, 1, "vertical");

        var square = Slot(2, 76, 76, middle);
        SceneBuilder.Image(panel, "pie track", square, GalleryPalette.Inset, raycastTarget: false);
        Sweep(Fill(panel, "pie", square, GalleryPalette.Gold, null, FillMethod.Radial360, 2), 3.1f);
        Caption(panel, 2, "radial");

        var dial = Slot(3, 76, 76, middle);
        SceneBuilder.Image(panel, "cooldown track", dial, GalleryPalette.Inset, art.disc, raycastTarget: false);
        var cooldown = Fill(panel, "cooldown", dial, GalleryPalette.Purple, art.disc, FillMethod.Radial360, 2);
        cooldown.fillClockwise = false;
        Sweep(cooldown, 2.6f);
        Caption(panel, 3, "radial · sprite");

        SceneBuilder.Image(panel, "picture", Slot(4, 64, 64, middle), GalleryPalette.Teal, art.blob[1], raycastTarget: false);
        Caption(panel, 4, "sprite");
    }

    /// <summary>A rectangle of the given size centred in a column at height <paramref name="middle"/>.</summary>
    private static Rect Slot(int index, float width, float height, float middle) =>
        new(index * Column + (Column - width) / 2f, middle - height / 2f, width, height);

    private static Image Fill(Image panel, string name, Rect rect, Color color, Sprite? sprite, FillMethod method, int origin)
    {
        var image = SceneBuilder.Image(panel, name, rect, color, sprite, raycastTarget: false);
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        return image;
    }

    /// <summary>
    /// Takes the fill from 0 to 1 in the given seconds and back in as many, so 2.4 makes a cycle of
    /// 4.8. The loop has no end and no handle is kept, so BindTo ties it to the image's object.
    /// </summary>
    private static void Sweep(Image image, float seconds) =>
        Tween.Value(0f, 1f, seconds, amount => image.fillAmount = amount)
            .SetEase(Ease.InOutSine)
            .SetLoops(-1, LoopType.Yoyo)
            .BindTo(image.gameObject);

    /// <summary>
    /// The top at 124 clears the tallest shape, which ends at 80 + 84 / 2 = 122.
    /// </summary>
    private static void Caption(Image panel, int index, string text) =>
        SceneBuilder.Label(panel, text, new Rect(index * Column, 124, Column, 18), text, 14, GalleryPalette.Muted, TextAnchor.MiddleCenter);
}
