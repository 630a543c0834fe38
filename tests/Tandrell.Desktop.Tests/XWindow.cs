using System.Globalization;
using System.Numerics;

namespace Merge.Desktop.Tests;

/// <summary>A window on the test's X display, driven with xdotool as a person would with the mouse.</summary>
public sealed class XWindow(string id)
{
    private const int DragSteps = 8;

    /// <summary>Where the window is on the screen and how large, in screen pixels.</summary>
    public (int X, int Y, int Width, int Height) Geometry()
    {
        var values = XDoTool("getwindowgeometry", "--shell", id)
            .Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(line => line.Split('=', 2))
            .Where(pair => pair.Length == 2)
            .ToDictionary(pair => pair[0], pair => pair[1]);
        int Value(string key) => values.TryGetValue(key, out var v) ? int.Parse(v, CultureInfo.InvariantCulture) : throw new InvalidOperationException($"xdotool gave no {key} for window {id}");
        return (Value("X"), Value("Y"), Value("WIDTH"), Value("HEIGHT"));
    }

    public void Resize(int width, int height) => XDoTool("windowsize", id, Text(width), Text(height));

    /// <summary>Presses the left button at <paramref name="from"/>, moves to <paramref name="to"/> in steps and lets go; points in window pixels.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        // Pauses let the game see the press, each move and the release in frames of their own.
        var args = new List<string> { "mousemove", "--window", id, Text(from.X), Text(from.Y), "sleep", "0.2", "mousedown", "1", "sleep", "0.2" };
        for (var i = 1; i <= DragSteps; i++)
        {
            var at = Vector2.Lerp(from, to, i / (float)DragSteps);
            args.AddRange(["mousemove", "--window", id, Text(at.X), Text(at.Y), "sleep", "0.05"]);
        }
        args.AddRange(["sleep", "0.2", "mouseup", "1"]);
        XDoTool([.. args]);
    }

    /// <summary>A left click at <paramref name="at"/>, in window pixels.</summary>
    public void Click(Vector2 at) =>
        XDoTool("mousemove", "--window", id, Text(at.X), Text(at.Y), "sleep", "0.2", "mousedown", "1", "sleep", "0.1", "mouseup", "1");

    /// <summary>Presses and releases a key (an X key name such as "Escape") in the window.</summary>
    public void Key(string key) =>
        XDoTool("windowfocus", id, "keydown", key, "sleep", "0.1", "keyup", key);

    // A display that is busy starting up can refuse a connection; a few tries ride that out.
    private static string XDoTool(params string[] args)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                return GameProcess.Run("xdotool", args);
            }
            catch (InvalidOperationException) when (attempt < 3)
            {
                Thread.Sleep(250);
            }
        }
    }

    private static string Text(float value) => ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);
}
