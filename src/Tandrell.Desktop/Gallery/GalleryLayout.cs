using System.Numerics;
using Merge.Platform;

namespace Merge.Desktop.Gallery;

/// <summary>Where the gallery's sections and probe elements are, in reference pixels; the window tests aim at these.</summary>
public static class GalleryLayout
{
    private const float PanelWidth = 220f;
    private const float PanelHeight = 222f;

    public static readonly Rect Fill = new(16, 564, 688, 150);
    public static readonly Rect Text = new(16, 726, 688, 230);
    public static readonly Rect Controls = new(16, 968, 688, 96);
    public static readonly Rect ScrollList = new(16, 1076, 336, 194);
    public static readonly Rect DragDrop = new(368, 1076, 336, 194);

    /// <summary>The drag-and-drop slots; the item starts in A.</summary>
    public static readonly Rect SlotA = new(DragDrop.x + 24, DragDrop.y + 40, 112, 112);

    public static readonly Rect SlotB = new(DragDrop.x + 200, DragDrop.y + 40, 112, 112);

    /// <summary>The syllables of the Hangul check, one to a cell.</summary>
    public const string HangulCheck = "안녕하세요";

    /// <summary>A private-use character no font has: its cell shows what a missing glyph looks like.</summary>
    public const string MissingGlyph = "\uE000";

    /// <summary>One cell per syllable of <see cref="HangulCheck"/>, then the missing-glyph cell.</summary>
    public static Rect GlyphCell(int index) => new(Text.x + 130 + index * 52, Text.y + 176, 44, 44);

    /// <summary>The world panel in column 0..2 and row 0..1 of the top of the frame.</summary>
    public static Rect WorldPanel(int column, int row) => new(16 + column * 234, 96 + row * 234, PanelWidth, PanelHeight);

    /// <summary>The world point drawn at a reference pixel, through the gallery's camera over the whole frame.</summary>
    public static Vector3 World(float x, float y) =>
        new((x - ReferenceFrame.width / 2f) / ReferenceFrame.pixelsPerUnit, (ReferenceFrame.height / 2f - y) / ReferenceFrame.pixelsPerUnit, 0f);

    public static Vector3 World(Vector2 point) => World(point.X, point.Y);

    /// <summary>The reference pixel a world point is drawn at.</summary>
    public static Vector2 Frame(Vector2 world) =>
        new(ReferenceFrame.width / 2f + world.X * ReferenceFrame.pixelsPerUnit, ReferenceFrame.height / 2f - world.Y * ReferenceFrame.pixelsPerUnit);
}
