namespace Merge.Platform;

/// <summary>A colour with straight alpha, each channel from 0 to 1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static Color white => new(1f, 1f, 1f);

    public static Color black => new(0f, 0f, 0f);

    public static Color gray => new(0.5f, 0.5f, 0.5f);

    public static Color red => new(1f, 0f, 0f);

    public static Color green => new(0f, 1f, 0f);

    public static Color yellow => new(1f, 0.92f, 0.016f);

    /// <summary>Transparent black.</summary>
    public static Color clear => new(0f, 0f, 0f, 0f);

    public Color WithAlpha(float alpha) => this with { a = alpha };

    /// <summary>The straight blend from <paramref name="from"/> to <paramref name="to"/>, <paramref name="t"/> clamped to 0..1.</summary>
    public static Color Lerp(Color from, Color to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(
            from.r + (to.r - from.r) * t,
            from.g + (to.g - from.g) * t,
            from.b + (to.b - from.b) * t,
            from.a + (to.a - from.a) * t);
    }

    /// <summary>Channel by channel product, as tints combine.</summary>
    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
}
