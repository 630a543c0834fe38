namespace Merge.Platform;

/// <summary>
/// The interface as it is drawn now, for tools and tests that watch the game from outside: every element drawn this
/// frame with some opacity and not scrolled wholly out of its window, in drawing order (back to front).
/// </summary>
/// <remarks>
/// An element is clickable when it catches the pointer (a raycast target that no canvas group lets through) and the
/// object a press on it reaches, itself or the nearest one above it with a press or click handler, acts on it: a
/// button or toggle only while interactable. Whatever lies over it is not considered: later elements are on top.
/// </remarks>
public static class UiSnapshot
{
    /// <summary>The current world's elements; it allocates, so it is for an occasional look rather than every frame.</summary>
    public static List<UiElement> Take()
    {
        var walker = new UiWalker();
        walker.Collect(World.Current);
        var items = walker.items;
        var elements = new List<UiElement>(items.Count);
        for (var first = 0; first < items.Count;)
        {
            // The graphics of one object come one after another and share its rectangle: they make one element.
            var last = first;
            while (last + 1 < items.Count && items[last + 1].graphic.gameObject == items[first].graphic.gameObject) last++;
            if (Element(items, first, last, first < walker.worldItemCount) is { } element) elements.Add(element);
            first = last + 1;
        }
        return elements;
    }

    private static UiElement? Element(List<UiItem> items, int first, int last, bool inWorld)
    {
        var item = items[first];
        var rect = item.screenRect;
        if (item.clipped)
        {
            rect = rect.Intersect(item.clip);
            if (rect.width <= 0f || rect.height <= 0f) return null;
        }
        var seen = false;
        var catches = false;
        string? text = null;
        for (var i = first; i <= last; i++)
        {
            var graphic = items[i].graphic;
            seen |= graphic.DrawnAlpha(items[i]) > 0f;
            catches |= graphic.raycastTarget && items[i].blocksRaycasts;
            if (graphic is Text label) text = label.text;
        }
        if (!seen) return null;
        var obj = item.graphic.gameObject;
        return new UiElement(obj.name, PathOf(obj.transform), text, catches && TakesPress(obj), inWorld, rect);
    }

    private static bool TakesPress(SceneObject obj)
    {
        if (PointerEvents.PressTarget(obj) is not { } target) return false;
        foreach (var component in target.components)
            if (component is IPointerClickHandler or IPointerDownHandler && PointerEvents.IsLive(component) && component is not Selectable { interactable: false })
                return true;
        return false;
    }

    private static string PathOf(Transform node)
    {
        var names = new List<string>();
        for (var t = node; t is not null; t = t.parent) names.Add(t.gameObject.name);
        names.Reverse();
        return string.Join('/', names);
    }
}
