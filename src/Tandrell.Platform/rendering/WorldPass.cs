/*
 * Paints one camera's view back to front. The pass clips to the part of the view inside the
 * reference frame and lays down the background, then copies each renderer's sort keys into a
 * reused array, sorts that and lets the renderers draw in turn. The caller's list keeps its own
 * order, on which the renderers' stored indices depend.
 */
namespace Merge.Platform;

/// <summary>Draws the camera's background and the active renderers in their drawing order.</summary>
internal sealed class WorldPass
{
    private Entry[] _entries = new Entry[64];

    public void Draw(DrawList list, Camera camera, List<Renderer> renderers)
    {
        var view = camera.pixelRect;
        list.ClipTo(view.Intersect(ReferenceFrame.rect));
        list.AddQuad(camera, null, default,
            view.position, new(view.xMax, view.y), new(view.xMax, view.yMax), new(view.x, view.yMax), camera.backgroundColor);
        var count = renderers.Count;
        if (_entries.Length < count) _entries = new Entry[Math.Max(count, _entries.Length * 2)];
        for (var i = 0; i < count; i++)
        {
            var r = renderers[i];
            _entries[i] = new Entry(r.sortingOrder, r.transform.position.Z, r.serial, r);
        }
        // Array.Sort is not stable, so the serial in each entry is what keeps renderers with equal
        // order and depth from swapping between frames.
        Array.Sort(_entries, 0, count);
        var projection = camera.projection;
        for (var i = 0; i < count; i++) _entries[i].renderer.Draw(list, projection);
        // Drops the references, so the reused array does not keep renderers alive after they leave
        // the world.
        Array.Clear(_entries, 0, count);
    }

    private readonly struct Entry(int order, float depth, long serial, Renderer renderer) : IComparable<Entry>
    {
        private readonly int _order = order;
        private readonly float _depth = depth;
        private readonly long _serial = serial;

        public Renderer renderer { get; } = renderer;

        // Lower orders first; within an order the farther (greater z) first; then the older first.
        public int CompareTo(Entry other)
        {
            if (_order != other._order) return _order.CompareTo(other._order);
            // The operands are reversed: depth 5 against depth 2 compares 2 with 5, which is
            // negative, so the farther one is drawn first.
            if (_depth != other._depth) return other._depth.CompareTo(_depth);
            return _serial.CompareTo(other._serial);
        }
    }
}
