using System.Runtime.InteropServices;
using Merge.Platform;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Stopwatch = System.Diagnostics.Stopwatch;

namespace Merge.Desktop;

/// <summary>The game's window: runs the game loop in fixed steps and draws once per displayed frame.</summary>
public sealed class GameWindow : IDisposable
{
    public const string Title = "Tandrell";
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    private readonly FixedStepRunner _runner = new();
    private readonly List<PosixSignalRegistration> _signals = [];
    private volatile bool _closeRequested;

    public GameWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        Raylib.SetWindowMinSize(DefaultWidth / 3, DefaultHeight / 3);
        Raylib.SetExitKey(KeyboardKey.Null);
        // A terminal's Ctrl+C or a session's TERM closes the window the same way as its close button.
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT })
            _signals.Add(PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                _closeRequested = true;
            }));
        Debug.Log($"window open: {Title} {Device.version}");
    }

    public void Run()
    {
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        while (!_closeRequested && !Device.quitRequested && !Raylib.WindowShouldClose())
        {
            Raylib.SetTargetFPS(Time.targetFrameRate);
            var now = clock.Elapsed.TotalSeconds;
            _runner.Advance(now - last);
            last = now;
            Draw();
        }
        Debug.Log("window closing");
    }

    private static void Draw()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(24, 28, 40, 255));
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        foreach (var signal in _signals) signal.Dispose();
        Raylib.CloseWindow();
    }
}
