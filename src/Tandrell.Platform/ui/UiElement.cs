namespace Merge.Platform;

/// <summary>
/// One interface element as the player sees it now: its object's name and path from the root (names joined by '/'),
/// its text if it is a label, whether a press on it would do something, whether it hangs in the world (a health bar)
/// and its rectangle in reference pixels, cut to what a scroll window lets show.
/// </summary>
public readonly record struct UiElement(string name, string path, string? text, bool clickable, bool world, Rect rect);
