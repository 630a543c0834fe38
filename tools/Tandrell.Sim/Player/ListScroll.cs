using Merge.Platform;

namespace Merge.Sim;

/// <summary>Scrolls the list a row sits in so that the row is in view, as a player flicks a list to the row they want.</summary>
internal static class ListScroll
{
    /// <summary>
    /// Moves the list of <paramref name="row"/> so that the row's middle is inside the window: the k-th of n evenly
    /// spaced rows is in view at normalised position 1 − k / (n − 1).
    /// </summary>
    public static void Reveal(Component row)
    {
        if (row.GetComponentInParent<ScrollRect>() is not { content: { } content } list) return;
        var rows = content.transform.childCount;
        for (var t = row.transform; t.parent is not null; t = t.parent)
        {
            if (t.parent != content.transform) continue;
            list.verticalNormalizedPosition = rows <= 1 ? 1f : 1f - t.GetSiblingIndex() / (float)(rows - 1);
            return;
        }
    }
}
