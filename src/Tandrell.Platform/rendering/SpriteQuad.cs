/*
 * Turns a sprite into one textured quad: corners are laid out in local units around the pivot,
 * then taken through the object's matrix and the projection to screen pixels.
 */
using System.Numerics;

namespace Merge.Platform;

/// <summary>Draws a sprite placed by its pivot at the origin of a local space.</summary>
internal static class SpriteQuad
{
    public static void Draw(DrawList list, Component owner, Sprite sprite, in Matrix4x4 localToWorld, in WorldProjection projection, bool flipX, bool flipY, Color color)
    {
        var size = sprite.size;
        // A size of 2 by 1 with pivot (0.25, 0) gives left -0.5, right 1.5, bottom 0 and top 1.
        var left = -sprite.pivot.X * size.X;
        var right = left + size.X;
        var bottom = -sprite.pivot.Y * size.Y;
        var top = bottom + size.Y;
        // A flip mirrors the picture about its pivot.
        if (flipX) (left, right) = (-left, -right);
        // The texture rectangle stays as it is and only positions change sign: top 1 becomes -1,
        // so the picture hangs below its pivot.
        if (flipY) (top, bottom) = (-top, -bottom);
        list.AddQuad(owner, sprite.texture, sprite.rect,
            Corner(left, top, localToWorld, projection),
            Corner(right, top, localToWorld, projection),
            Corner(right, bottom, localToWorld, projection),
            Corner(left, bottom, localToWorld, projection),
            color);
    }

    private static Vector2 Corner(float x, float y, in Matrix4x4 localToWorld, in WorldProjection projection) =>
        projection.ToScreen(Vector3.Transform(new Vector3(x, y, 0f), localToWorld));
}
