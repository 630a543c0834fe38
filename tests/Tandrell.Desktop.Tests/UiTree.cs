using System.Numerics;

namespace Merge.Desktop.Tests;

/// <summary>
/// The interface tree the game under test keeps writing (the README's TANDRELL_UI_TREE): its latest snapshot, and waits
/// until an element shows or has gone, so that tests press what the player sees instead of fixed coordinates.
/// </summary>
public sealed class UiTree(string path)
{
    private static readonly TimeSpan Poll = TimeSpan.FromMilliseconds(100);

    /// <summary>The snapshot in the file now; null before the game first wrote one.</summary>
    public UiTreeSnapshot? Read()
    {
        // The game replaces the file whole, so a read sees one snapshot or the next; a missing file is not written yet.
        try
        {
            return UiTreeSnapshot.FromJson(File.ReadAllText(path));
        }
        catch (FileNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Waits until an element that matches is shown; the topmost one.</summary>
    public UiTreeSnapshot.Element WaitFor(UiMatch match, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (true)
        {
            var snapshot = Read();
            if (snapshot?.Elements.LastOrDefault(match.Test) is { } found) return found;
            if (DateTime.UtcNow >= deadline) throw new TimeoutException($"no element {match.Description} within {timeout}; {Describe(snapshot)}");
            Thread.Sleep(Poll);
        }
    }

    /// <summary>Waits until no element that matches is shown.</summary>
    public void WaitUntilGone(UiMatch match, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (Read() is not { } snapshot || snapshot.Elements.Any(match.Test))
        {
            if (DateTime.UtcNow >= deadline) throw new TimeoutException($"an element {match.Description} still shown after {timeout}; {Describe(Read())}");
            Thread.Sleep(Poll);
        }
    }

    /// <summary>The middle of an element, in window pixels.</summary>
    public static Vector2 Centre(UiTreeSnapshot.Element element) =>
        new(element.Rect.X + element.Rect.Width / 2f, element.Rect.Y + element.Rect.Height / 2f);

    private static string Describe(UiTreeSnapshot? snapshot) => snapshot is null
        ? "the game wrote no tree"
        : $"frame {snapshot.Frame} showed:\n" + string.Join('\n', snapshot.Elements.Select(e => e.Text is null ? e.Path : $"{e.Path} '{e.Text}'"));
}
