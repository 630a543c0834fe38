using Merge.Platform;

namespace Merge;

/// <summary>A small key cap at an interface element's top-left corner, naming the key that presses it.</summary>
public static class HotkeyHint
{
    private static readonly Color Cap = new(0.08f, 0.09f, 0.16f, 0.82f);

    /// <summary>Adds the cap for <paramref name="key"/> ("1", "C", "Tab") to <paramref name="element"/>; it lets the pointer through.</summary>
    public static Image Add(Component element, string key)
    {
        var width = 14f + 11f * key.Length;
        var cap = SceneBuilder.Image(element, "hotkey " + key, new Rect(-6f, -6f, width, 24f), Cap, raycastTarget: false);
        SceneBuilder.Label(cap, "key", new Rect(0f, 0f, width, 24f), key, 16, Color.white, TextAnchor.MiddleCenter);
        return cap;
    }
}
