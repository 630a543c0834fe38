/*
 * Builds the drag and drop panel: a status line, two slots and one item that starts in slot A. The
 * layout gives the slots in the same coordinates as the panel's own area, so Slot and Build pass
 * them through Local before placing anything inside the panel. DragItem receives the starting slot
 * and the status label through Place.
 */
using Merge.Platform;

namespace Merge.Desktop.Gallery;

/// <summary>Two slots and an item that can be dragged from one to the other; every pointer event on them is logged.</summary>
internal static class DragDropSection
{
    public static void Build(GalleryArt art, Canvas canvas)
    {
        var area = GalleryLayout.DragDrop;
        var panel = GalleryUi.Section(canvas, "Drag · drop", area);
        var status = SceneBuilder.Label(panel, "status", new Rect(0, 160, area.width, 24), "", 16, GalleryPalette.Muted, TextAnchor.MiddleCenter);
        var a = Slot(panel, "A", GalleryLayout.SlotA);
        Slot(panel, "B", GalleryLayout.SlotB);
        // Created with slot A's rectangle, then given a centred pivot and a 64 by 64 size below.
        var item = SceneBuilder.Image(panel, "item", Local(GalleryLayout.SlotA), GalleryPalette.Gold, art.blob[1]);
        var layout = item.GetComponent<RectTransform>()!;
        layout.pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        layout.sizeDelta = new System.Numerics.Vector2(64, 64);
        item.gameObject.AddComponent<CanvasGroup>();
        item.gameObject.AddComponent<DragItem>().Place(a, status);
    }

    private static DropSlot Slot(Image panel, string name, Rect absolute)
    {
        var local = Local(absolute);
        // Two units larger on every side than the face made after it, so it shows as a thin
        // border.
        SceneBuilder.Image(panel, $"slot {name} rim", new Rect(local.x - 2, local.y - 2, local.width + 4, local.height + 4), GalleryPalette.Edge, raycastTarget: false);
        var face = SceneBuilder.Image(panel, $"slot {name}", local, GalleryPalette.Inset);
        SceneBuilder.Label(face, "name", new Rect(8, 6, 40, 20), name, 16, GalleryPalette.Muted);
        var slot = face.gameObject.AddComponent<DropSlot>();
        slot.slotName = name;
        return slot;
    }

    /// <summary>
    /// Subtracts the panel's corner and keeps the size: a slot 20 right of that corner gets x = 20.
    /// </summary>
    private static Rect Local(Rect absolute) =>
        new(absolute.x - GalleryLayout.DragDrop.x, absolute.y - GalleryLayout.DragDrop.y, absolute.width, absolute.height);
}
