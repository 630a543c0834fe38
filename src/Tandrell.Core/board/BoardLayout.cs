using System.Numerics;
using Merge.Platform;

namespace Merge;

/// <summary>Where the board page's pieces sit, in reference pixels of the 720×1280 frame.</summary>
public static class BoardLayout
{
    public const int Columns = 6;
    public const int Rows = 4;
    public const float SlotSize = 92f;
    public const float Gap = 8f;

    /// <summary>The board page: below the battle map, above the bottom bar.</summary>
    public static readonly Rect Page = new(0f, 660f, 720f, 524f);

    public static readonly Rect Grid = new(64f, 672f, Columns * SlotSize + (Columns - 1) * Gap, Rows * SlotSize + (Rows - 1) * Gap);

    public static readonly Rect CreateButton = new(264f, 1068f, 192f, 113f);
    public static readonly Rect PrevArrow = new(196f, 1086f, 56f, 74f);
    public static readonly Rect NextArrow = new(468f, 1086f, 56f, 74f);
    public static readonly Rect DropArea = new(586f, 1086f, 98f, 77f);

    /// <summary>The place of the slot in row-major position <paramref name="position"/> (0 top-left, 23 bottom-right).</summary>
    public static Rect Slot(int position) =>
        new(Grid.x + position % Columns * (SlotSize + Gap), Grid.y + position / Columns * (SlotSize + Gap), SlotSize, SlotSize);

    /// <summary>The centre of the slot at board index <paramref name="boardIndex"/>, in frame pixels.</summary>
    public static Vector2 SlotCentre(int boardIndex) => Slot(Inventory.SlotOrder[boardIndex]).center;
}
