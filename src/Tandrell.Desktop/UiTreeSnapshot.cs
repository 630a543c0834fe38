using System.Text.Json;
using Merge.Platform;

namespace Merge.Desktop;

/// <summary>
/// The interface tree file's content: the game frame it was taken at, the window's size and every element the player
/// sees, in drawing order (back to front), with its rectangle in window pixels (the letterbox applied).
/// </summary>
public sealed record UiTreeSnapshot(int Frame, UiTreeSnapshot.Size Window, IReadOnlyList<UiTreeSnapshot.Element> Elements)
{
    private static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase, WriteIndented = true };

    public sealed record Size(int Width, int Height);

    /// <summary>A rectangle in window pixels from the window's top-left corner, y down.</summary>
    public sealed record Box(float X, float Y, float Width, float Height);

    /// <summary>One element: see <see cref="UiSnapshot"/> for what is listed and what counts as clickable.</summary>
    public sealed record Element(string Name, string Path, string? Text, bool Clickable, bool World, Box Rect);

    /// <summary>The current world's interface as seen through <paramref name="letterbox"/> in a window of that size.</summary>
    public static UiTreeSnapshot Take(Letterbox letterbox, int windowWidth, int windowHeight)
    {
        var elements = UiSnapshot.Take().Select(e => new Element(e.name, e.path, e.text, e.clickable, e.world, InWindow(letterbox, e.rect)));
        return new UiTreeSnapshot(Time.frameCount, new Size(windowWidth, windowHeight), [.. elements]);
    }

    public string ToJson() => JsonSerializer.Serialize(this, Json);

    /// <summary>Reads a file's content; null when it is not a snapshot.</summary>
    public static UiTreeSnapshot? FromJson(string json)
    {
        try
        {
            return JsonSerializer.Deserialize<UiTreeSnapshot>(json, Json);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static Box InWindow(Letterbox letterbox, Rect rect)
    {
        var at = letterbox.ToWindow(rect.position);
        return new Box(at.X, at.Y, rect.width * letterbox.scale, rect.height * letterbox.scale);
    }
}
