/*
 * Turns a world's canvases into a flat list of draw items. Collect sorts the root canvases, then
 * Visit descends each tree, passing frame, opacity, pointer blocking and clip down by value, so a
 * change made at one node reaches its descendants but not its siblings. The list and the root
 * array are reused, so a caller must be done with the items before the next Collect.
 */
namespace Merge.Platform;

/// <summary>
/// Lists the interface elements to draw, in drawing order: the world-space canvases first, then the screen
/// canvases, each group by sorting order, and within a canvas in hierarchy order, parents before children.
/// </summary>
internal sealed class UiWalker
{
    private Canvas[] _roots = new Canvas[16];

    public List<UiItem> items { get; } = [];

    /// <summary>How many of the first <see cref="items"/> belong to world-space canvases.</summary>
    public int worldItemCount { get; private set; }

    public void Collect(World world)
    {
        items.Clear();
        worldItemCount = 0;
        var camera = world.mainCamera;
        var count = SortedRoots(world.canvases);
        // World-space canvases are clipped to the camera's view; without a camera they are
        // skipped, while the screen canvases are still listed.
        Rect? view = camera is null ? null : camera.pixelRect.Intersect(ReferenceFrame.rect);
        for (var i = 0; i < count; i++)
        {
            var root = _roots[i];
            if (root.renderMode == CanvasRenderMode.WorldSpace)
            {
                if (camera is null) continue;
                Visit(root.transform, UiLayout.RootFrame(root, camera), 1f, true, view, isRoot: true);
                // Holds only because the sort puts world-space roots first, so no screen item is
                // in the list yet.
                worldItemCount = items.Count;
            }
            else Visit(root.transform, UiFrame.Screen, 1f, true, null, isRoot: true);
        }
        // Drops the references so that the reused array does not keep canvases of a past world
        // alive.
        Array.Clear(_roots, 0, count);
    }

    private int SortedRoots(List<Canvas> canvases)
    {
        var count = 0;
        foreach (var canvas in canvases)
        {
            if (!canvas.isRootCanvas) continue;
            if (count == _roots.Length) Array.Resize(ref _roots, count * 2);
            // Insertion sort: there are few canvases and they rarely change order.
            var at = count++;
            // Roots drawn later shift up until the new one fits: orders 3, 1, 2 become 1, 3 and
            // then 1, 2, 3.
            while (at > 0 && DrawnAfter(_roots[at - 1], canvas))
            {
                _roots[at] = _roots[at - 1];
                at--;
            }
            _roots[at] = canvas;
        }
        return count;
    }

    /// <summary>
    /// The serial settles equal sorting orders, so the result does not depend on the order of the
    /// world's list.
    /// </summary>
    private static bool DrawnAfter(Canvas a, Canvas b)
    {
        if (a.renderMode != b.renderMode) return a.renderMode == CanvasRenderMode.ScreenSpaceOverlay;
        if (a.sortingOrder != b.sortingOrder) return a.sortingOrder > b.sortingOrder;
        return a.serial > b.serial;
    }

    private void Visit(Transform node, UiFrame frame, float alpha, bool blocksRaycasts, Rect? clip, bool isRoot)
    {
        var components = node.gameObject.components;
        var clipsChildren = false;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case { isRemoved: true }:
                    continue;
                // This pass ends before any graphic is added, so returning here hides the node and
                // its whole subtree.
                case Canvas { enabled: false } when !isRoot:
                    return;
                case CanvasGroup { enabled: true } group:
                    alpha *= group.alpha;
                    blocksRaycasts &= group.blocksRaycasts;
                    break;
                case ScrollRect { enabled: true }:
                    clipsChildren = true;
                    break;
            }
        }
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic { enabled: true, isRemoved: false } graphic)
                items.Add(new UiItem(graphic, frame, alpha, blocksRaycasts, clip));
        // Set after the node's own graphics were added: a scroll window clips its children, not
        // itself, and nested windows narrow the area further.
        if (clipsChildren) clip = clip is { } outer ? outer.Intersect(frame.screenRect) : frame.screenRect;
        var children = node.children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.gameObject.activeSelf) continue;
            Visit(child, frame.Child(child.gameObject.GetComponent<RectTransform>()), alpha, blocksRaycasts, clip, isRoot: false);
        }
    }
}
