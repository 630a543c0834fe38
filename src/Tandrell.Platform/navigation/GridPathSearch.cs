/*
 * Finds a cheapest route between two nodes with a binary heap of open nodes kept in flat arrays
 * indexed by node number. Run opens the start, then repeatedly pops the node with the lowest
 * estimate, closes it and opens or improves its neighbours until the goal is popped or the heap is
 * empty. The caller then walks ParentOf back from the goal. All searches share the arrays, so one
 * must finish, and its parents be read, before the next begins.
 */
namespace Merge.Platform;

/// <summary>
/// A* over one <see cref="GridGraph"/> with the octile distance as its estimate. Its arrays are made once
/// per graph and marked per search, so a search allocates nothing.
/// </summary>
internal sealed class GridPathSearch
{
    private const float Straight = 1f;
    private const float Diagonal = 1.41421356f;

    private static readonly (int dx, int dy)[] Steps = [(1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1)];

    private readonly GridGraph _graph;
    private readonly float[] _cost;
    private readonly float[] _estimate;
    private readonly int[] _parent;
    /// <summary>
    /// Holds the number of the run that last opened each node. An entry equal to _run means the
    /// node's cost, estimate and parent belong to this search; _closedIn works likewise for
    /// expanded nodes.
    /// </summary>
    private readonly int[] _seenIn;
    private readonly int[] _closedIn;
    private readonly int[] _heap;
    /// <summary>
    /// Where each open node sits in _heap, so Improve can find it without a scan.
    /// </summary>
    private readonly int[] _heapSlot;
    private int _heapCount;
    private int _run;
    private int _goalX;
    private int _goalY;

    public GridPathSearch(GridGraph graph)
    {
        _graph = graph;
        var n = graph.nodeCount;
        _cost = new float[n];
        _estimate = new float[n];
        _parent = new int[n];
        _seenIn = new int[n];
        _closedIn = new int[n];
        _heap = new int[n];
        _heapSlot = new int[n];
    }

    /// <summary>The node a search reached <paramref name="node"/> from; valid for the nodes of the last successful search's path.</summary>
    public int ParentOf(int node) => _parent[node];

    /// <summary>Searches from one walkable node to another; true when the goal was reached.</summary>
    public bool Run(int start, int goal)
    {
        NextRun();
        var width = _graph.width;
        var depth = _graph.depth;
        _goalX = goal % width;
        _goalY = goal / width;
        _heapCount = 0;
        Open(start, -1, 0f, Octile(start % width, start / width));
        while (_heapCount > 0)
        {
            var node = PopCheapest();
            // Stops when the goal is popped, not when it is first opened, since a cheaper way to
            // it may still turn up while it waits in the heap.
            if (node == goal) return true;
            _closedIn[node] = _run;
            var x = node % width;
            var y = node / width;
            foreach (var (dx, dy) in Steps)
            {
                var nx = x + dx;
                var ny = y + dy;
                if (nx < 0 || ny < 0 || nx >= width || ny >= depth) continue;
                var next = ny * width + nx;
                if (_closedIn[next] == _run || !_graph.IsWalkable(next)) continue;
                var diagonal = dx != 0 && dy != 0;
                // The two nodes tested share a side with both ends of the diagonal. For a step
                // from (2, 2) to (3, 3) they are (3, 2) and (2, 3).
                if (diagonal && (!_graph.IsWalkable(y * width + nx) || !_graph.IsWalkable(ny * width + x))) continue;
                var cost = _cost[node] + (diagonal ? Diagonal : Straight);
                if (_seenIn[next] != _run) Open(next, node, cost, Octile(nx, ny));
                else if (cost < _cost[next]) Improve(next, node, cost);
            }
        }
        return false;
    }

    /// <summary>
    /// Raising the run number makes old marks stale without clearing them. Runs start at 1, so
    /// zeroed entries match none; before the number would overflow, both mark arrays are wiped and
    /// counting restarts.
    /// </summary>
    private void NextRun()
    {
        if (_run == int.MaxValue)
        {
            Array.Clear(_seenIn);
            Array.Clear(_closedIn);
            _run = 0;
        }
        _run++;
    }

    /// <summary>
    /// Cost to the goal on an open grid: diagonal steps for the shorter axis, straight ones for the
    /// rest. With dx 3 and dy 1 it is 4 - 0.586 = 3.414, one diagonal and two straight steps.
    /// </summary>
    private float Octile(int x, int y)
    {
        var dx = Math.Abs(x - _goalX);
        var dy = Math.Abs(y - _goalY);
        return dx + dy + (Diagonal - 2f) * Math.Min(dx, dy);
    }

    private void Open(int node, int parent, float cost, float toGoal)
    {
        _seenIn[node] = _run;
        _parent[node] = parent;
        _cost[node] = cost;
        _estimate[node] = cost + toGoal;
        _heap[_heapCount] = node;
        _heapSlot[node] = _heapCount;
        _heapCount++;
        SiftUp(_heapCount - 1);
    }

    /// <summary>
    /// The distance to the goal has not changed, so the estimate falls by as much as the cost. A
    /// lower estimate can only move the node towards the root, hence no sift down.
    /// </summary>
    private void Improve(int node, int parent, float cost)
    {
        _estimate[node] -= _cost[node] - cost;
        _cost[node] = cost;
        _parent[node] = parent;
        SiftUp(_heapSlot[node]);
    }

    /// <summary>
    /// Needs a non-empty heap. The last entry fills the root and sinks to its place.
    /// </summary>
    private int PopCheapest()
    {
        var top = _heap[0];
        _heapCount--;
        if (_heapCount > 0)
        {
            Place(_heap[_heapCount], 0);
            SiftDown(0);
        }
        return top;
    }

    // Equal estimates go to the node walked further, which reaches the goal with fewer nodes opened.
    private bool Before(int a, int b) => _estimate[a] < _estimate[b] || (_estimate[a] == _estimate[b] && _cost[a] > _cost[b]);

    private void SiftUp(int slot)
    {
        var node = _heap[slot];
        while (slot > 0)
        {
            var parentSlot = (slot - 1) / 2;
            var parent = _heap[parentSlot];
            if (!Before(node, parent)) break;
            Place(parent, slot);
            slot = parentSlot;
        }
        Place(node, slot);
    }

    private void SiftDown(int slot)
    {
        var node = _heap[slot];
        while (true)
        {
            var child = slot * 2 + 1;
            if (child >= _heapCount) break;
            // Picks whichever child comes first, so the one moved up may stand above its sibling.
            if (child + 1 < _heapCount && Before(_heap[child + 1], _heap[child])) child++;
            if (!Before(_heap[child], node)) break;
            Place(_heap[child], slot);
            slot = child;
        }
        Place(node, slot);
    }

    /// <summary>
    /// Heap moves go through here to keep _heap and _heapSlot in step.
    /// </summary>
    private void Place(int node, int slot)
    {
        _heap[slot] = node;
        _heapSlot[node] = slot;
    }
}
