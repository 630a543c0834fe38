using System.Numerics;
using System.Runtime.InteropServices;

namespace Merge.Platform;

/// <summary>
/// The frame's drawing as plain commands in the 720×1280 reference frame, for the desktop backend to carry out
/// in order. <see cref="Build"/> writes the world through the main camera (its background, its renderers, then
/// the world-space canvases), then the screen canvases by sorting order. The lists are reused, so building
/// the same scene again allocates nothing.
/// </summary>
public sealed class DrawList
{
    // Room for the busiest fight's frame from the start: growing the list mid-fight would allocate in a steady frame.
    private const int ExpectedCommands = 4096;
    private readonly List<DrawCommand> _commands = new(ExpectedCommands);
    private readonly List<DrawVertex> _vertices = [];
    private readonly WorldPass _world = new();
    private readonly UiWalker _ui = new();
    private Rect? _clip;

    public ReadOnlySpan<DrawCommand> commands => CollectionsMarshal.AsSpan(_commands);

    /// <summary>The corners that <see cref="DrawKind.Triangles"/> commands refer to.</summary>
    public ReadOnlySpan<DrawVertex> vertices => CollectionsMarshal.AsSpan(_vertices);

    internal int vertexCount => _vertices.Count;

    /// <summary>Replaces the list's contents with the current world's drawing.</summary>
    public void Build()
    {
        _commands.Clear();
        _vertices.Clear();
        _clip = null;
        var world = World.Current;
        var camera = world.mainCamera;
        _ui.Collect(world);
        var items = _ui.items;
        if (camera is not null)
        {
            _world.Draw(this, camera, world.renderers);
            for (var i = 0; i < _ui.worldItemCount; i++) DrawItem(items[i]);
        }
        ClipTo(null);
        for (var i = _ui.worldItemCount; i < items.Count; i++) DrawItem(items[i]);
        ClipTo(null);
    }

    internal void AddQuad(Component owner, Texture2D? texture, Rect source, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Color color)
    {
        if (color.a <= 0f) return;
        _commands.Add(DrawCommand.Quad(owner, BlendOf(owner), texture, source, topLeft, topRight, bottomRight, bottomLeft, color));
    }

    internal void AddVertex(DrawVertex vertex) => _vertices.Add(vertex);

    /// <summary>Closes the triangles whose vertices were added since <paramref name="firstVertex"/>.</summary>
    internal void AddTriangles(Component owner, Texture2D? texture, int firstVertex)
    {
        var count = _vertices.Count - firstVertex;
        if (count > 0) _commands.Add(DrawCommand.Triangles(owner, BlendOf(owner), texture, firstVertex, count));
    }

    internal void AddText(Component owner, string text, TextLayout layout, Rect box, float fontSize, TextAnchor alignment, Color color)
    {
        if (color.a <= 0f) return;
        _commands.Add(DrawCommand.Text(owner, text, layout, box, fontSize, alignment, color));
    }

    /// <summary>Limits what follows to <paramref name="area"/>, or lifts the limit with null; says so only when it changes.</summary>
    internal void ClipTo(Rect? area)
    {
        if (area == _clip) return;
        _clip = area;
        _commands.Add(area is { } rect ? DrawCommand.Clip(rect) : DrawCommand.Unclip());
    }

    private static BlendMode BlendOf(Component owner) => owner switch
    {
        Renderer renderer => renderer.blendMode,
        Graphic graphic => graphic.blendMode,
        _ => BlendMode.Alpha,
    };

    private void DrawItem(in UiItem item)
    {
        ClipTo(item.clipped ? item.clip : null);
        item.graphic.Draw(this, item);
    }
}
