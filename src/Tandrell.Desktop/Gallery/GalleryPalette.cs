/*
 * Holds the colours that the gallery's sections, art and header share, each turned once from a
 * 0xRRGGBB number by Hex.
 */
using Merge.Platform;

namespace Merge.Desktop.Gallery;

/// <summary>The gallery's colours: a dark slate page, lighter panels, one accent per kind of thing.</summary>
internal static class GalleryPalette
{
    public static readonly Color Page = Hex(0x0F131B);
    public static readonly Color Panel = Hex(0x171D29);
    public static readonly Color Inset = Hex(0x222B3B);
    public static readonly Color Edge = Hex(0x2E394D);
    public static readonly Color Text = Hex(0xE8ECF4);
    public static readonly Color Muted = Hex(0x8A94A8);
    public static readonly Color Blue = Hex(0x4C8DFF);
    public static readonly Color Green = Hex(0x3DDC97);
    public static readonly Color Gold = Hex(0xFFC857);
    public static readonly Color Red = Hex(0xFF6B6B);
    public static readonly Color Purple = Hex(0xA78BFA);
    public static readonly Color Teal = Hex(0x2EC4B6);
    public static readonly Color Brick = Hex(0x7A5A44);
    public static readonly Color Ink = Hex(0x111620);

    /// <summary>
    /// Shifts each byte down, masks it and divides by 255, so 0x4C8DFF becomes about (0.30, 0.55,
    /// 1). Bits above the lowest 24 are dropped, so an alpha cannot be passed here; ParticleSection
    /// uses WithAlpha for that.
    /// </summary>
    private static Color Hex(int rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f);
}
