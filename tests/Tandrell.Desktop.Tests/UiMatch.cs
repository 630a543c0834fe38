namespace Merge.Desktop.Tests;

/// <summary>Which interface element a test looks for in the tree, said in words for the failure message.</summary>
public sealed record UiMatch(string Description, Func<UiTreeSnapshot.Element, bool> Test)
{
    public static UiMatch Name(string name) => new($"named '{name}'", e => e.Name == name);

    /// <summary>The element whose path ends in these names ("board/slot 0" matches "board canvas/board page/board/slot 0").</summary>
    public static UiMatch PathEnd(string suffix) =>
        new($"at '…/{suffix}'", e => e.Path == suffix || e.Path.EndsWith("/" + suffix, StringComparison.Ordinal));

    public static UiMatch Text(string text) => new($"showing '{text}'", e => e.Text == text);

    /// <summary>An element on a world-space canvas (a health bar) whose path holds <paramref name="part"/>.</summary>
    public static UiMatch InWorld(string part) => new($"in the world under '{part}'", e => e.World && e.Path.Contains(part, StringComparison.Ordinal));
}
