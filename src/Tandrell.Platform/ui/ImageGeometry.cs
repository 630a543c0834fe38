using System.Numerics;

namespace Merge.Platform;

/// <summary>The shapes of whole and partly filled images.</summary>
internal static class ImageGeometry
{
    private const float QuarterTurn = MathF.PI / 2f;

    public static void Whole(DrawList list, Image owner, Sprite? sprite, Rect rect, Color tint) =>
        Quad(list, owner, sprite, rect, sprite?.rect ?? default, tint);

    /// <summary>A horizontal fill grows from the left edge (or the right, from the far edge); a vertical one from the bottom (or the top).</summary>
    public static void Linear(DrawList list, Image owner, Sprite? sprite, Rect rect, Color tint, float amount, bool vertical, bool fromFarEdge)
    {
        if (amount <= 0f) return;
        var source = sprite?.rect ?? default;
        if (!vertical)
        {
            var width = rect.width * amount;
            var sourceWidth = source.width * amount;
            var shown = fromFarEdge ? rect with { x = rect.xMax - width, width = width } : rect with { width = width };
            var picked = fromFarEdge ? source with { x = source.xMax - sourceWidth, width = sourceWidth } : source with { width = sourceWidth };
            Quad(list, owner, sprite, shown, picked, tint);
        }
        else
        {
            var height = rect.height * amount;
            var sourceHeight = source.height * amount;
            // Screen and texture rows both count down, so growing from the bottom keeps the lower part.
            var shown = fromFarEdge ? rect with { height = height } : rect with { y = rect.yMax - height, height = height };
            var picked = fromFarEdge ? source with { height = sourceHeight } : source with { y = source.yMax - sourceHeight, height = sourceHeight };
            Quad(list, owner, sprite, shown, picked, tint);
        }
    }

    /// <summary>
    /// A pie of the rectangle swept from the middle of one edge. Angles are measured in the rectangle squeezed to
    /// a square, so a quarter of the fill always reaches the next edge's middle and an eighth the next corner.
    /// </summary>
    public static void Radial(DrawList list, Image owner, Sprite? sprite, Rect rect, Color tint, float amount, int origin, bool clockwise)
    {
        if (amount <= 0f || tint.a <= 0f) return;
        var start = origin switch
        {
            1 => 0f,
            2 => QuarterTurn,
            3 => 2f * QuarterTurn,
            _ => -QuarterTurn,
        };
        // Angles grow counter-clockwise with y up; the screen's clockwise is their decreasing direction.
        var turn = clockwise ? -1f : 1f;
        var sweep = amount * 4f * QuarterTurn;
        var first = list.vertexCount;
        var centre = Corner(Vector2.Zero, rect, sprite, tint);
        var previous = Corner(Edge(start), rect, sprite, tint);
        for (var toCorner = QuarterTurn / 2f; toCorner < sweep; toCorner += QuarterTurn)
        {
            var next = Corner(Edge(start + turn * toCorner), rect, sprite, tint);
            Triangle(list, centre, previous, next);
            previous = next;
        }
        Triangle(list, centre, previous, Corner(Edge(start + turn * sweep), rect, sprite, tint));
        list.AddTriangles(owner, sprite?.texture, first);
    }

    /// <summary>The whole picture turned about its rectangle's centre by <paramref name="angle"/> radians, clockwise on the screen.</summary>
    public static void Turned(DrawList list, Image owner, Sprite? sprite, Rect rect, Color tint, float angle)
    {
        var centre = rect.center;
        var (sin, cos) = MathF.SinCos(angle);
        Vector2 Turn(Vector2 point)
        {
            var d = point - centre;
            return centre + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
        }
        list.AddQuad(owner, sprite?.texture, sprite?.rect ?? default,
            Turn(rect.position), Turn(new Vector2(rect.xMax, rect.y)), Turn(new Vector2(rect.xMax, rect.yMax)), Turn(new Vector2(rect.x, rect.yMax)), tint);
    }

    private static void Quad(DrawList list, Image owner, Sprite? sprite, Rect shown, Rect source, Color tint) =>
        list.AddQuad(owner, sprite?.texture, source,
            shown.position, new Vector2(shown.xMax, shown.y), new Vector2(shown.xMax, shown.yMax), new Vector2(shown.x, shown.yMax), tint);

    /// <summary>Where the ray at <paramref name="angle"/> leaves the square from (−1, −1) to (1, 1).</summary>
    private static Vector2 Edge(float angle)
    {
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        return direction / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
    }

    /// <summary>The vertex at a point of the unit square (y up) mapped onto the rectangle and the sprite.</summary>
    private static DrawVertex Corner(Vector2 square, Rect rect, Sprite? sprite, Color tint)
    {
        var across = new Vector2((square.X + 1f) * 0.5f, (1f - square.Y) * 0.5f);
        var uv = Vector2.Zero;
        if (sprite is not null)
        {
            var source = sprite.rect;
            uv = new Vector2((source.x + across.X * source.width) / sprite.texture.width, (source.y + across.Y * source.height) / sprite.texture.height);
        }
        return new DrawVertex(rect.position + across * rect.size, uv, tint);
    }

    private static void Triangle(DrawList list, DrawVertex a, DrawVertex b, DrawVertex c)
    {
        list.AddVertex(a);
        list.AddVertex(b);
        list.AddVertex(c);
    }
}
