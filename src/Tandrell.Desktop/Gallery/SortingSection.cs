using System.Numerics;
using Merge.Platform;

namespace Merge.Desktop.Gallery;

/// <summary>Three discs made in the opposite order to their sorting orders: the highest order is drawn on top, not the newest.</summary>
internal static class SortingSection
{
    public static void Build(GalleryArt art, Canvas canvas)
    {
        var area = GalleryWorld.Panel(art, canvas, 0, 0, "Sprites · sorting order");
        var centre = area.center + new Vector2(0, -4);
        var discs = new (int order, Color color, Vector2 offset)[]
        {
            (2, GalleryPalette.Red, new Vector2(-44, -30)),
            (1, GalleryPalette.Gold, new Vector2(0, 0)),
            (0, GalleryPalette.Blue, new Vector2(44, 30)),
        };
        foreach (var (order, color, offset) in discs)
        {
            GalleryWorld.Sprite($"disc order {order}", art.disc, centre + offset, new Vector2(88), color, order);
            // Each number sits on the part of its disc the one above leaves uncovered.
            var exposed = order == 2 ? Vector2.Zero : new Vector2(18, 18);
            GalleryWorld.Text($"order {order}", order.ToString(), centre + offset + exposed, 24, GalleryPalette.Ink);
        }
        SceneBuilder.Label(canvas, "sorting note", new Rect(area.x, area.yMax - 30, area.width, 20),
            "made 2, 1, 0 · drawn by order", 14, GalleryPalette.Muted, TextAnchor.MiddleCenter);
    }
}
