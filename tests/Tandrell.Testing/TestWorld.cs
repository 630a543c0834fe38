using System.Numerics;
using Merge.Platform;

namespace Merge.Testing;

/// <summary>
/// A fresh engine world for one test, current for the test's own flow (so tests run side by side): an empty scene,
/// time at zero, a temporary data folder and the platform log captured. It steps frames and seconds and plays the
/// player's input: pointer moves, clicks, taps and drags at points or on interface elements, the back key and keyboard keys.
/// </summary>
public sealed class TestWorld : IDisposable
{
    public const float Frame = 1f / 60f;
    private readonly IDisposable _use;

    public TestWorld()
    {
        World = new World();
        _use = World.Use(World);
        DataFolder = Directory.CreateTempSubdirectory("tandrell-test-").FullName;
        Device.DataFolderOverride = DataFolder;
        Log = LogCapture.Debug();
    }

    public World World { get; }

    public string DataFolder { get; }

    public LogCapture Log { get; }

    /// <summary>Reads resources from <paramref name="folder"/> (the repository's content, or a <see cref="TestContent"/>).</summary>
    public TestWorld WithContent(string folder)
    {
        Resources.ContentRoot = folder;
        return this;
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="seconds"/> each.</summary>
    public void Tick(int frames = 1, float seconds = Frame)
    {
        for (var i = 0; i < frames; i++) GameLoop.Tick(seconds);
    }

    /// <summary>Runs frames of 1/60 s until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void Seconds(float seconds) => Tick((int)MathF.Ceiling(seconds / Frame - 1e-3f));

    /// <summary>The middle of an interface element on the screen, in reference pixels.</summary>
    public static Vector2 CentreOf(Component element) =>
        (element.GetComponent<RectTransform>() ?? throw new ArgumentException($"'{element.name}' is not an interface element", nameof(element))).screenRect.center;

    /// <summary>Moves the pointer there and runs a frame.</summary>
    public void MoveTo(Vector2 point)
    {
        Input.MovePointer(point);
        Tick();
    }

    public void MoveTo(Component element) => MoveTo(CentreOf(element));

    /// <summary>Presses at a point and holds, for one frame.</summary>
    public void Press(Vector2 point)
    {
        Input.MovePointer(point);
        Input.PointerDown();
        Tick();
    }

    /// <summary>Releases at a point, for one frame.</summary>
    public void Release(Vector2 point)
    {
        Input.MovePointer(point);
        Input.PointerUp();
        Tick();
    }

    /// <summary>A mouse click: pressed in one frame, released in the next.</summary>
    public void Click(Vector2 point)
    {
        Press(point);
        Release(point);
    }

    public void Click(Component element) => Click(CentreOf(element));

    /// <summary>A quick touch: down and up between two frames, seen in one.</summary>
    public void Tap(Vector2 point)
    {
        Input.MovePointer(point);
        Input.PointerDown();
        Input.PointerUp();
        Tick();
    }

    public void Tap(Component element) => Tap(CentreOf(element));

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in <paramref name="steps"/> frames and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 4)
    {
        Press(from);
        for (var i = 1; i <= steps; i++) MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        Release(to);
    }

    public void Drag(Component from, Component to, int steps = 4) => Drag(CentreOf(from), CentreOf(to), steps);

    /// <summary>The back key (Escape on the desktop): down in one frame, up in the next.</summary>
    public void PressBack()
    {
        Input.BackDown();
        Tick();
        Input.BackUp();
        Tick();
    }

    /// <summary>A key down in one frame and up in the next; with <paramref name="shift"/>, while a shift key is held.</summary>
    public void PressKey(KeyCode key, bool shift = false)
    {
        if (shift) Input.KeyDown(KeyCode.LeftShift);
        Input.KeyDown(key);
        Tick();
        Input.KeyUp(key);
        if (shift) Input.KeyUp(KeyCode.LeftShift);
        Tick();
    }

    public void Dispose()
    {
        // A test that restarted the game ends in the world that replaced this one: that is the one still running.
        Merge.Platform.World.Current.DestroyEverything();
        _use.Dispose();
        Log.Dispose();
        Directory.Delete(DataFolder, recursive: true);
    }
}
