using System.Numerics;
using Merge.Platform;

namespace Merge.Desktop.Gallery;

/// <summary>
/// A small picture painted with antialiased shapes given by their signed distance in pixels (negative inside),
/// for the gallery's own art.
/// </summary>
internal sealed class Picture
{
    // Premultiplied, so that layers blend without dark seams.
    private readonly Vector4[] _pixels;

    public Picture(int width, int height)
    {
        this.width = width;
        this.height = height;
        _pixels = new Vector4[width * height];
    }

    public int width { get; }

    public int height { get; }

    /// <summary>Paints <paramref name="color"/> where <paramref name="distance"/> of the pixel's centre is below zero, half a pixel soft.</summary>
    public Picture Paint(Func<Vector2, float> distance, Color color)
    {
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            var cover = Math.Clamp(0.5f - distance(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f) * color.a;
            if (cover <= 0f) continue;
            ref var pixel = ref _pixels[y * width + x];
            pixel = new Vector4(color.r, color.g, color.b, 1f) * cover + pixel * (1f - cover);
        }
        return this;
    }

    /// <summary>Straight-alpha RGBA bytes; fully clear pixels take <paramref name="edge"/> so that filtering at the rim does not darken it.</summary>
    public byte[] ToRgba(Color edge)
    {
        var bytes = new byte[width * height * 4];
        for (var i = 0; i < _pixels.Length; i++)
        {
            var p = _pixels[i];
            var rgb = p.W > 0f ? new Vector3(p.X, p.Y, p.Z) / p.W : new Vector3(edge.r, edge.g, edge.b);
            bytes[i * 4] = Byte(rgb.X);
            bytes[i * 4 + 1] = Byte(rgb.Y);
            bytes[i * 4 + 2] = Byte(rgb.Z);
            bytes[i * 4 + 3] = Byte(p.W);
        }
        return bytes;
    }

    public static Func<Vector2, float> Circle(Vector2 centre, float radius) => p => Vector2.Distance(p, centre) - radius;

    /// <summary>An ellipse, its distance close enough to true for soft edges.</summary>
    public static Func<Vector2, float> Ellipse(Vector2 centre, Vector2 radii) =>
        p => (((p - centre) / radii).Length() - 1f) * MathF.Min(radii.X, radii.Y);

    /// <summary>A diamond: the square of half-diagonals <paramref name="halfSize"/> turned by 45°.</summary>
    public static Func<Vector2, float> Diamond(Vector2 centre, Vector2 halfSize) =>
        p =>
        {
            var d = Vector2.Abs(p - centre) / halfSize;
            return (d.X + d.Y - 1f) * MathF.Min(halfSize.X, halfSize.Y) / MathF.Sqrt(2f);
        };

    /// <summary>Everything on the side of the line through <paramref name="a"/> and <paramref name="b"/> to its left, walking from a to b on the screen.</summary>
    public static Func<Vector2, float> HalfPlane(Vector2 a, Vector2 b) =>
        p =>
        {
            var along = Vector2.Normalize(b - a);
            var normal = new Vector2(along.Y, -along.X);
            return Vector2.Dot(p - a, normal);
        };

    public static Func<Vector2, float> Both(Func<Vector2, float> first, Func<Vector2, float> second) => p => MathF.Max(first(p), second(p));

    private static byte Byte(float value) => (byte)(Math.Clamp(value, 0f, 1f) * 255f + 0.5f);
}
