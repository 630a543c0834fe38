using System.Numerics;

namespace Merge.Platform;

/// <summary>
/// A map's walkable ground as a grid of square nodes in the world's x-y plane, each joined to its eight
/// neighbours. A diagonal step needs both nodes beside it walkable, so paths never cut a blocked corner.
/// </summary>
public sealed class GridGraph
{
    /// <summary>The most nodes a graph may have; it bounds what reading a blob can allocate.</summary>
    public const int MaxNodeCount = 1 << 20;

    private readonly bool[] _walkable;
    private GridPathSearch? _search;

    /// <summary>A graph of <paramref name="width"/> × <paramref name="depth"/> walkable nodes centred on <paramref name="center"/>.</summary>
    public GridGraph(int width, int depth, float nodeSize, Vector2 center)
    {
        if (width < 1 || depth < 1 || width > ushort.MaxValue || depth > ushort.MaxValue || (long)width * depth > MaxNodeCount)
            throw new ArgumentOutOfRangeException(nameof(width), $"{width}x{depth}", $"a graph has 1 to {MaxNodeCount} nodes, at most {ushort.MaxValue} a side");
        if (!(nodeSize > 0f) || !float.IsFinite(nodeSize))
            throw new ArgumentOutOfRangeException(nameof(nodeSize), nodeSize, "a node size is finite and above zero");
        if (!float.IsFinite(center.X) || !float.IsFinite(center.Y))
            throw new ArgumentOutOfRangeException(nameof(center), center, "a graph's centre is a finite point");
        this.width = width;
        this.depth = depth;
        this.nodeSize = nodeSize;
        this.center = center;
        _walkable = new bool[width * depth];
        Array.Fill(_walkable, true);
    }

    /// <summary>Nodes along x.</summary>
    public int width { get; }

    /// <summary>Nodes along y.</summary>
    public int depth { get; }

    /// <summary>The side of one node in world units.</summary>
    public float nodeSize { get; }

    /// <summary>The middle of the grid in world x-y.</summary>
    public Vector2 center { get; }

    public int nodeCount => width * depth;

    private Vector2 corner => center - new Vector2(width, depth) * (nodeSize / 2f);

    /// <summary>False for nodes outside the grid.</summary>
    public bool IsWalkable(int x, int y) => IsInside(x, y) && _walkable[y * width + x];

    public void SetWalkable(int x, int y, bool walkable)
    {
        if (!IsInside(x, y)) throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y})", $"outside the {width}x{depth} grid");
        _walkable[y * width + x] = walkable;
    }

    /// <summary>The world centre of node (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public Vector2 NodePosition(int x, int y) => corner + new Vector2(x + 0.5f, y + 0.5f) * nodeSize;

    /// <summary>The node under <paramref name="point"/>; off the grid, false and the nearest node on its edge.</summary>
    public bool TryGetNode(Vector2 point, out int x, out int y)
    {
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Y))
        {
            x = y = 0;
            return false;
        }
        var cell = (point - corner) / nodeSize;
        var fx = MathF.Floor(cell.X);
        var fy = MathF.Floor(cell.Y);
        x = (int)Math.Clamp(fx, 0f, width - 1);
        y = (int)Math.Clamp(fy, 0f, depth - 1);
        return fx >= 0f && fy >= 0f && fx < width && fy < depth;
    }

    /// <summary>The walkable node whose centre is nearest to <paramref name="point"/>; false when no node is walkable.</summary>
    public bool TryGetNearestWalkable(Vector2 point, out int x, out int y)
    {
        var onGrid = TryGetNode(point, out var cx, out var cy);
        x = cx;
        y = cy;
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Y)) return false;
        if (onGrid && _walkable[cy * width + cx]) return true;
        var cell = (point - corner) / nodeSize - new Vector2(0.5f);
        var best = float.PositiveInfinity;
        var widest = Math.Max(width, depth);
        // Every node on ring r lies at least r - 0.5 nodes from the point, so rings stop once that exceeds the best.
        for (var r = 0; r <= widest && (r - 0.5f) * (r - 0.5f) <= best; r++)
        {
            for (var dx = -r; dx <= r; dx++)
            {
                Consider(cx + dx, cy - r, cell, ref best, ref x, ref y);
                if (r > 0) Consider(cx + dx, cy + r, cell, ref best, ref x, ref y);
            }
            for (var dy = -r + 1; dy <= r - 1; dy++)
            {
                Consider(cx - r, cy + dy, cell, ref best, ref x, ref y);
                Consider(cx + r, cy + dy, cell, ref best, ref x, ref y);
            }
        }
        return !float.IsPositiveInfinity(best);
    }

    /// <summary>
    /// Plans a way from <paramref name="start"/> to <paramref name="end"/> and puts it in <paramref name="path"/> as world
    /// points: the start itself, the centres of the nodes walked through, and the end (or, when the end is off the grid
    /// or blocked, the centre of the walkable node nearest to it). A blocked or off-grid start first goes to its nearest
    /// walkable node. Returns false, with <paramref name="path"/> empty, when the two are not connected.
    /// </summary>
    public bool FindPath(Vector2 start, Vector2 end, List<Vector2> path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.Clear();
        if (!TryGetNearestWalkable(start, out var sx, out var sy) || !TryGetNearestWalkable(end, out var ex, out var ey)) return false;
        var startNode = sy * width + sx;
        var endNode = ey * width + ex;
        _search ??= new GridPathSearch(this);
        if (!_search.Run(startNode, endNode)) return false;
        var startInside = TryGetNode(start, out var ax, out var ay) && ax == sx && ay == sy;
        var endInside = TryGetNode(end, out var bx, out var by) && bx == ex && by == ey;
        path.Add(start);
        var first = path.Count;
        for (var node = endNode; ; node = _search.ParentOf(node))
        {
            var isEnd = node == endNode;
            var isStart = node == startNode;
            if (isEnd && endInside) path.Add(end);
            else if (!isStart || !startInside || isEnd) path.Add(NodePosition(node % width, node / width));
            if (isStart) break;
        }
        path.Reverse(first, path.Count - first);
        return true;
    }

    public byte[] Serialize() => GridGraphSerializer.Write(this);

    /// <summary>Reads a graph written by <see cref="Serialize"/>; damaged or foreign data throws <see cref="InvalidDataException"/>.</summary>
    public static GridGraph Deserialize(ReadOnlySpan<byte> data) => GridGraphSerializer.Read(data);

    internal bool IsWalkable(int node) => _walkable[node];

    private bool IsInside(int x, int y) => x >= 0 && y >= 0 && x < width && y < depth;

    private void Consider(int x, int y, Vector2 cell, ref float best, ref int bestX, ref int bestY)
    {
        if (!IsInside(x, y) || !_walkable[y * width + x]) return;
        var distance = Vector2.DistanceSquared(cell, new Vector2(x, y));
        if (distance >= best) return;
        best = distance;
        bestX = x;
        bestY = y;
    }
}
