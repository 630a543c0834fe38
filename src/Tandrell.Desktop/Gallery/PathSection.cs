using System.Numerics;
using Merge.Platform;

namespace Merge.Desktop.Gallery;

/// <summary>An agent on a small grid walking to a goal on the far side of a wall; the goal hops back and forth.</summary>
internal static class PathSection
{
    private const int Columns = 7;
    private const int Rows = 6;
    private const float Cell = 28f;

    // Grid rows count up from the bottom; the wall leaves a gap at the top, the block narrows the way back down.
    private static readonly (int x, int y)[] Blocked = [(3, 0), (3, 1), (3, 2), (3, 3), (3, 4), (5, 2), (5, 3), (1, 3), (1, 4)];

    public static void Build(GalleryArt art, Canvas canvas)
    {
        var area = GalleryWorld.Panel(art, canvas, 0, 1, "Path finding · agent");
        var centre = area.center + new Vector2(0, 14);
        var world = GalleryLayout.World(centre);
        var graph = new GridGraph(Columns, Rows, Cell / ReferenceFrame.pixelsPerUnit, new Vector2(world.X, world.Y));
        foreach (var (x, y) in Blocked) graph.SetWalkable(x, y, false);
        new SceneObject("pathfinder").AddComponent<Pathfinder>().graph = graph;
        for (var y = 0; y < Rows; y++)
        for (var x = 0; x < Columns; x++)
            GalleryWorld.Sprite($"cell {x},{y}", art.white, GalleryLayout.Frame(graph.NodePosition(x, y)), new Vector2(Cell - 3),
                graph.IsWalkable(x, y) ? GalleryPalette.Inset : GalleryPalette.Brick, order: -40);
        var goal = GalleryWorld.Sprite("goal", art.dot, centre, new Vector2(14), GalleryPalette.Gold, order: -30);
        var walker = GalleryWorld.Sprite("agent", art.dot, GalleryLayout.Frame(graph.NodePosition(0, 0)), new Vector2(20), GalleryPalette.Green, order: -20);
        var agent = walker.gameObject.AddComponent<PathFollowingAgent>();
        agent.maxSpeed = 1.1f;
        agent.repathRate = 0.25f;
        walker.gameObject.AddComponent<DestinationSetter>().target = goal.transform;
        goal.gameObject.AddComponent<GoalHopper>().Between(agent, [Point(graph, Columns - 1, 0), Point(graph, 0, 0)]);
    }

    private static Vector3 Point(GridGraph graph, int x, int y) => new(graph.NodePosition(x, y), 0f);
}
