using System.Numerics;
using Merge.Desktop.Gallery;
using Merge.Platform;
using Xunit.Abstractions;

namespace Merge.Desktop.Tests;

/// <summary>The engine gallery in a real window: real mouse input, the Hangul it draws, and its letterbox.</summary>
public sealed class GalleryTests(ITestOutputHelper output)
{
    private static readonly TimeSpan Startup = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan Reaction = TimeSpan.FromSeconds(10);

    // The whole gallery, and its drag-and-drop section opened alone by name.
    [Theory]
    [InlineData("--gallery")]
    [InlineData("--scene", "Gallery/DragDrop")]
    public void A_drag_from_slot_A_to_slot_B_arrives_as_begin_drag_drags_drop_then_end_drag(params string[] args)
    {
        using var game = GameProcess.Start(args);
        var window = Open(game);
        var geometry = window.Geometry();
        var letterbox = Letterbox.Fit(geometry.Width, geometry.Height);

        window.Drag(letterbox.ToWindow(GalleryLayout.SlotA.center), letterbox.ToWindow(GalleryLayout.SlotB.center));
        var log = game.WaitForOutput("gallery: end-drag", Reaction);
        Screenshot.Take("gallery-after-drag");
        output.WriteLine($"screenshot: {Screenshot.PathOf("gallery-after-drag")}");

        var events = log.Split('\n').Select(line => line.Trim()).Where(line => line.Contains("drag") || line.Contains("drop")).ToList();
        Assert.Equal("gallery: begin-drag from slot A", events[0]);
        var drops = events.FindIndex(e => e.StartsWith("gallery: drop", StringComparison.Ordinal));
        Assert.True(drops > 1, $"drags between the begin and the drop:\n{string.Join('\n', events)}");
        Assert.All(events[1..drops], e => Assert.Equal("gallery: drag", e));
        Assert.Equal(["gallery: drop on slot B", "gallery: end-drag in slot B"], events[drops..]);
    }

    // Missing glyphs all look alike (a box, a '?' or nothing), so five Hangul syllables drawn as such would match the
    // missing-glyph cell and one another. Drawn properly, each syllable has ink of its own, unlike all the others.
    [Fact]
    public void The_Hangul_cells_show_five_different_syllables_unlike_the_missing_glyph()
    {
        using var game = GameProcess.Start("--gallery");
        var window = Open(game);
        var geometry = window.Geometry();
        var letterbox = Letterbox.Fit(geometry.Width, geometry.Height);
        InkMask[] cells = [];
        // Poll until the texts are on the screen: the first frames may still be drawing the scene without them.
        var deadline = DateTime.UtcNow + Reaction;
        do
        {
            var shot = Screenshot.Take("gallery");
            cells = [.. Enumerable.Range(0, GalleryLayout.HangulCheck.Length + 1).Select(i => Cell(shot, geometry, letterbox, GalleryLayout.GlyphCell(i)))];
        }
        while (cells[^1].Coverage == 0f && DateTime.UtcNow < deadline);
        output.WriteLine($"screenshot: {Screenshot.PathOf("gallery")}");
        var missing = cells[^1];
        var syllables = cells[..^1];

        Assert.True(missing.Coverage > 0.02f, $"the missing-glyph cell shows nothing to compare with ({missing.Coverage:P1} ink)");
        for (var i = 0; i < syllables.Length; i++)
        {
            Assert.True(syllables[i].Coverage > 0.05f, $"syllable {GalleryLayout.HangulCheck[i]} has {syllables[i].Coverage:P1} ink");
            var fromMissing = syllables[i].DistanceTo(missing);
            output.WriteLine($"{GalleryLayout.HangulCheck[i]}: ink {syllables[i].Coverage:P1}, unlike the missing glyph by {fromMissing:P0}");
            Assert.True(fromMissing > 0.5f, $"syllable {GalleryLayout.HangulCheck[i]} looks like the missing glyph ({fromMissing:P0} apart)");
            for (var j = 0; j < i; j++)
            {
                var apart = syllables[i].DistanceTo(syllables[j]);
                output.WriteLine($"  unlike {GalleryLayout.HangulCheck[j]} by {apart:P0}");
                Assert.True(apart > 0.35f, $"syllables {GalleryLayout.HangulCheck[j]} and {GalleryLayout.HangulCheck[i]} look alike ({apart:P0} apart)");
            }
        }
    }

    // Window size, and where the 9:16 frame lands in it: bars left and right, then above and below.
    private static readonly (int Width, int Height, Rect Frame)[] Resizes =
    [
        (600, 800, new Rect(75, 0, 450, 800)),
        (500, 1100, new Rect(0, 106, 500, 888.9f)),
    ];

    [Fact]
    public void After_a_resize_the_frame_is_centred_with_bars_on_the_long_sides()
    {
        using var game = GameProcess.Start("--gallery");
        var window = Open(game);
        foreach (var (width, height, expected) in Resizes)
        {
            window.Resize(width, height);
            game.WaitForOutput($"window: {width}x{height},", Reaction);
            var name = $"gallery-{width}x{height}";
            var drawn = WaitForFrame(window, name, expected);
            output.WriteLine($"{width}x{height}: frame drawn at {Describe(drawn)}, screenshot {Screenshot.PathOf(name)}");
            AssertNear(expected, drawn);
        }
    }

    private static XWindow Open(GameProcess game)
    {
        var window = new XWindow(game.WaitForWindow(GameWindow.Title, Startup));
        game.WaitForOutput("gallery: ready", Startup);
        return window;
    }

    private static InkMask Cell(Screenshot shot, (int X, int Y, int Width, int Height) window, Letterbox letterbox, Rect cell)
    {
        // Inset so that only the cell's own face is read, not the panel around it.
        const float inset = 3f;
        var topLeft = letterbox.ToWindow(cell.position) + new Vector2(window.X + inset, window.Y + inset);
        var size = cell.size * letterbox.scale - new Vector2(2 * inset);
        return new InkMask(shot, (int)MathF.Round(topLeft.X), (int)MathF.Round(topLeft.Y), (int)size.X, (int)size.Y);
    }

    /// <summary>Screenshots until the frame is where it should be or the time is up; where it was last drawn, in window pixels.</summary>
    private static Rect WaitForFrame(XWindow window, string name, Rect expected)
    {
        var deadline = DateTime.UtcNow + Reaction;
        while (true)
        {
            var geometry = window.Geometry();
            var drawn = FrameIn(Screenshot.Take(name), geometry);
            if (IsNear(expected, drawn) || DateTime.UtcNow >= deadline) return drawn;
            Thread.Sleep(200);
        }
    }

    // The bars are black; the frame's page is not. Scan the window's middle row and middle column for the frame's edges.
    private static Rect FrameIn(Screenshot shot, (int X, int Y, int Width, int Height) window)
    {
        bool IsFrame(int x, int y)
        {
            var (r, g, b) = shot.At(x, y);
            return Math.Max(r, Math.Max(g, b)) > 12;
        }
        var row = window.Y + window.Height / 2;
        var column = window.X + window.Width / 2;
        var across = Enumerable.Range(window.X, window.Width).Where(x => IsFrame(x, row)).ToArray();
        var down = Enumerable.Range(window.Y, window.Height).Where(y => IsFrame(column, y)).ToArray();
        if (across.Length == 0 || down.Length == 0) return default;
        return new Rect(across[0] - window.X, down[0] - window.Y, across[^1] - across[0] + 1, down[^1] - down[0] + 1);
    }

    private const float Tolerance = 2f;

    private static string Describe(Rect r) => $"{r.x:0.#},{r.y:0.#} {r.width:0.#}x{r.height:0.#}";

    private static bool IsNear(Rect expected, Rect actual) =>
        MathF.Abs(expected.x - actual.x) <= Tolerance && MathF.Abs(expected.y - actual.y) <= Tolerance
        && MathF.Abs(expected.xMax - actual.xMax) <= Tolerance && MathF.Abs(expected.yMax - actual.yMax) <= Tolerance;

    private static void AssertNear(Rect expected, Rect actual) =>
        Assert.True(IsNear(expected, actual), $"the frame should be at {Describe(expected)} (±{Tolerance} px), it is at {Describe(actual)}");
}
