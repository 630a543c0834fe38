using Xunit.Abstractions;

namespace Merge.Desktop.Tests;

/// <summary>
/// The game in a real window for a new player, brought to its game scene, played with the mouse and keys on what its
/// interface tree shows.
/// </summary>
public sealed class PlayedGame : IDisposable
{
    public static readonly TimeSpan Startup = TimeSpan.FromSeconds(30);
    public static readonly TimeSpan Reaction = TimeSpan.FromSeconds(10);

    private readonly ITestOutputHelper _output;

    private PlayedGame(GameProcess process, XWindow window, ITestOutputHelper output)
    {
        Process = process;
        Window = window;
        _output = output;
    }

    public GameProcess Process { get; }

    public XWindow Window { get; }

    public UiTree Tree => Process.Tree;

    public static PlayedGame Open(ITestOutputHelper output)
    {
        var process = GameProcess.Start();
        try
        {
            var game = new PlayedGame(process, new XWindow(process.WaitForWindow(GameWindow.Title, Startup)), output);
            game.EnterGameScene();
            return game;
        }
        catch
        {
            process.Dispose();
            throw;
        }
    }

    /// <summary>The notice step <paramref name="number"/> of the tutorial shows while that step waits for the player.</summary>
    public static UiMatch TutorialNotice(int number) => UiMatch.PathEnd($"tutorial canvas/step {number}/notice");

    public UiTreeSnapshot.Element WaitFor(UiMatch match) => Tree.WaitFor(match, Reaction);

    public void WaitUntilGone(UiMatch match) => Tree.WaitUntilGone(match, Reaction);

    /// <summary>Clicks the middle of the element once it is shown.</summary>
    public void Click(UiMatch match) => Window.Click(UiTree.Centre(WaitFor(match)));

    /// <summary>Drags from the middle of one element to the middle of the other.</summary>
    public void Drag(UiMatch from, UiMatch to) => Window.Drag(UiTree.Centre(WaitFor(from)), UiTree.Centre(WaitFor(to)));

    /// <summary>Takes the screen as <paramref name="name"/>.png and says where it went.</summary>
    public void Screenshot(string name)
    {
        Tests.Screenshot.Take(name);
        _output.WriteLine($"screenshot: {Tests.Screenshot.PathOf(name)}");
    }

    public void Dispose() => Process.Dispose();

    /// <summary>Presses start on the start screen and waits for the board's creation button, which says the game scene is up.</summary>
    private void EnterGameScene()
    {
        var start = Tree.WaitFor(UiMatch.Name("start button"), Startup);
        Screenshot("start-screen");
        Window.Click(UiTree.Centre(start));
        Tree.WaitFor(UiMatch.Name("create hero button"), Startup);
    }
}
