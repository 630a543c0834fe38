/*
 * Holds the shared named colours and derives others from them. Light and Shade both go through
 * Shift, which works in HSL, while Mix blends the RGBA channels directly. The fields are
 * read-only, so pieces drawn in parallel can share them.
 */
using SkiaSharp;

namespace Tandrell.ContentGen.Drawing;

/// <summary>
/// The colour rules every picture follows: one ink for outlines, highlights warmer and lighter,
/// shades cooler and darker, so that light always seems to come from the top left.
/// </summary>
internal static class Palette
{
    public static readonly SKColor Ink = Hex(0x2A1C30);
    /// <summary>
    /// Toon.GroundShadow replaces this alpha through WithAlpha, so only the red, green and blue
    /// count there.
    /// </summary>
    public static readonly SKColor ShadowTint = new(0x24, 0x14, 0x30, 0x60);
    public static readonly SKColor White = Hex(0xFFFFFF);
    public static readonly SKColor Gold = Hex(0xF7C23A);
    public static readonly SKColor GoldDeep = Hex(0xD98E1E);
    public static readonly SKColor Ruby = Hex(0xF03C6E);
    public static readonly SKColor Leaf = Hex(0x58B947);
    public static readonly SKColor Sky = Hex(0x3C8DE6);
    public static readonly SKColor Violet = Hex(0x9A55E0);
    public static readonly SKColor Crimson = Hex(0xE5484D);
    public static readonly SKColor Teal = Hex(0x22CFCF);
    public static readonly SKColor Magenta = Hex(0xFF4FD8);
    public static readonly SKColor Steel = Hex(0xB8C4D2);
    public static readonly SKColor Iron = Hex(0x8E9AAB);
    public static readonly SKColor Wood = Hex(0xA0693F);
    public static readonly SKColor Cream = Hex(0xFFF3D6);
    public static readonly SKColor Fire = Hex(0xFF8A1E);
    public static readonly SKColor Ice = Hex(0x9BE7FF);
    public static readonly SKColor Poison = Hex(0x8EE03A);
    public static readonly SKColor Night = Hex(0x3B3355);

    /// <summary>
    /// Takes 0xRRGGBB; the casts keep the low eight bits, so 0xF7C23A gives 247, 194, 58. Anything
    /// above 24 bits is dropped, so opacity must come through alpha.
    /// </summary>
    public static SKColor Hex(uint rgb, byte alpha = 255) =>
        new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);

    /// <summary>Lighter and a little warmer, toward the light.</summary>
    public static SKColor Light(SKColor color, float amount = 0.22f) => Shift(color, amount, 50f, 0.08f);

    /// <summary>Darker and a little cooler, away from the light.</summary>
    public static SKColor Shade(SKColor color, float amount = 0.2f) => Shift(color, -amount, 255f, 0.12f);

    /// <summary>
    /// Gives a at t = 0 and b at t = 1. Keep t within that range, as it is not clamped before the
    /// byte casts.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)MathF.Round(a.Red + (b.Red - a.Red) * t),
        (byte)MathF.Round(a.Green + (b.Green - a.Green) * t),
        (byte)MathF.Round(a.Blue + (b.Blue - a.Blue) * t),
        (byte)MathF.Round(a.Alpha + (b.Alpha - a.Alpha) * t));

    /// <summary>
    /// Replaces the colour's own alpha instead of scaling it: 0.75 becomes 191.
    /// </summary>
    public static SKColor WithAlpha(SKColor color, float alpha) => color.WithAlpha((byte)Math.Clamp(MathF.Round(alpha * 255f), 0f, 255f));

    private static SKColor Shift(SKColor color, float lightness, float towardHue, float hueWeight)
    {
        color.ToHsl(out var h, out var s, out var l);
        // The shortest signed turn to the target hue, from -180 up to 180: from 210 toward 50 it
        // is -160, not 200.
        var delta = ((towardHue - h + 540f) % 360f) - 180f;
        // Adding 360 keeps the hue from going negative: 10 shaded toward 255 turns by -13.8 and
        // lands on 356.2.
        h = (h + delta * hueWeight + 360f) % 360f;
        // Lightness runs from 0 to 100 here, so an amount of 0.22 adds 22 points.
        l = Math.Clamp(l + lightness * 100f, 0f, 100f);
        s = Math.Clamp(s * (lightness < 0 ? 1.08f : 0.95f), 0f, 100f);
        return SKColor.FromHsl(h, s, l, color.Alpha);
    }
}
