using System.Numerics;
using Merge.Platform;

namespace Merge.Desktop;

/// <summary>
/// Where the reference frame sits in a window: scaled by the same factor both ways to fit, centred, with bars
/// on the two sides that are left over. The offset is whole window pixels so the frame's edges stay sharp.
/// </summary>
public readonly record struct Letterbox(float x, float y, float scale)
{
    /// <summary>The frame as large as it fits in a window of this size.</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        var scale = MathF.Min(windowWidth / (float)ReferenceFrame.width, windowHeight / (float)ReferenceFrame.height);
        var x = MathF.Round((windowWidth - ReferenceFrame.width * scale) / 2f);
        var y = MathF.Round((windowHeight - ReferenceFrame.height * scale) / 2f);
        return new Letterbox(x, y, scale);
    }

    /// <summary>The frame in window pixels.</summary>
    public Rect frame => new(x, y, ReferenceFrame.width * scale, ReferenceFrame.height * scale);

    /// <summary>The reference point under a window point.</summary>
    public Vector2 ToReference(Vector2 window) => (window - new Vector2(x, y)) / scale;

    /// <summary>The window point of a reference point.</summary>
    public Vector2 ToWindow(Vector2 reference) => new Vector2(x, y) + reference * scale;
}
