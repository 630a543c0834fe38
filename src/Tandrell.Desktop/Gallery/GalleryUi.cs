using Merge.Platform;

namespace Merge.Desktop.Gallery;

/// <summary>The gallery's titled panels; rectangles are pixels from the parent's top-left corner.</summary>
internal static class GalleryUi
{
    public const int TitleSize = 16;

    /// <summary>A titled section of the page, at <paramref name="area"/> of the frame.</summary>
    public static Image Section(Canvas canvas, string title, Rect area)
    {
        var panel = SceneBuilder.Image(canvas, title, area, GalleryPalette.Panel, raycastTarget: false);
        Title(panel, title);
        return panel;
    }

    /// <summary>The small caption at the top-left of a section.</summary>
    public static Text Title(Component parent, string title) =>
        SceneBuilder.Label(parent, "title", new Rect(14, 10, 300, 20), title, TitleSize, GalleryPalette.Muted);
}
