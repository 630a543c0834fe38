using System.Runtime.InteropServices;
using Merge.Platform;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Stopwatch = System.Diagnostics.Stopwatch;

namespace Merge.Desktop;

/// <summary>
/// The game's window: each displayed frame it reads the pointer, runs the game loop in fixed steps, builds the
/// frame's draw list and draws it into the letterboxed render target.
/// </summary>
public sealed class GameWindow : IDisposable
{
    public const string Title = "Tandrell";
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    private static readonly Color Clear = new(0, 0, 0, 255);
    // A few milliseconds a frame: the loading screen and the first seconds of play upload what the game has loaded.
    private static readonly TimeSpan TextureWarmBudget = TimeSpan.FromMilliseconds(3);
    private readonly FixedStepRunner _runner = new();
    private readonly List<PosixSignalRegistration> _signals = [];
    private readonly DrawList _drawList = new();
    private readonly RenderTargetView _view;
    private readonly TextureCache _textures = new();
    private readonly FontCache _fonts;
    private readonly DrawListRenderer _renderer;
    private readonly PointerInput _pointer;
    private readonly RaylibAudioBackend? _audio;
    private readonly UiTreeFile? _uiTree = UiTreeFile.FromEnvironment();
    private volatile bool _closeRequested;

    /// <summary>Opens the window; <paramref name="vsync"/> off lets the bench measure how fast frames can be drawn.</summary>
    public GameWindow(bool vsync = true)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (vsync ? ConfigFlags.VSyncHint : 0));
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
        _view = new RenderTargetView();
        _fonts = new FontCache();
        _renderer = new DrawListRenderer(_textures, _fonts);
        _pointer = new PointerInput(_view);
        _audio = RaylibAudioBackend.Open();
        Debug.Log($"window open: {Title} {Device.version}");
    }

    /// <summary>Whether the window was asked to close (its close button, a signal or the game quitting).</summary>
    public bool closeRequested => _closeRequested || Device.quitRequested || Raylib.WindowShouldClose();

    public void Run()
    {
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        while (!closeRequested)
        {
            Raylib.SetTargetFPS(Time.targetFrameRate);
            _view.Update();
            _pointer.Update();
            var now = clock.Elapsed.TotalSeconds;
            // The game contains its own failures; anything that still escapes is logged and the window goes on.
            try
            {
                NoticeForegroundChange();
                _runner.Advance(now - last);
                last = now;
                Present();
                _uiTree?.Update(_view.letterbox, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            }
            catch (Exception e)
            {
                last = now;
                Debug.LogError($"{e.GetType().Name} escaped the frame: {e.Message}\n{e.StackTrace}");
            }
        }
        Debug.Log("window closing");
        Device.NotifyQuitting();
    }

    /// <summary>Tells the game when the window loses its focus or is minimised, and when it is in front again.</summary>
    private static void NoticeForegroundChange() =>
        Device.NotifyForeground(Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized());

    /// <summary>Draws the scene as it is now and shows it; reads the window's events for the next frame.</summary>
    public void Present()
    {
        BuildFrame();
        DrawFrame();
    }

    /// <summary>The first half of <see cref="Present"/>, apart for the benches: the frame's draw list.</summary>
    internal void BuildFrame()
    {
        _audio?.Update();
        _fonts.Refresh();
        _textures.Warm(TextureWarmBudget);
        _drawList.Build();
    }

    /// <summary>The second half of <see cref="Present"/>: draws the list built last and shows it.</summary>
    internal void DrawFrame()
    {
        _view.BeginFrame(Clear);
        try
        {
            _renderer.Draw(_drawList, _view.pixelScale);
        }
        finally
        {
            var start = Stopwatch.GetTimestamp();
            _view.EndFrame();
            showTime = Stopwatch.GetElapsedTime(start);
        }
    }

    /// <summary>The time the last frame spent finishing its drawing and showing it: on a software renderer, most of the pixel work.</summary>
    internal TimeSpan showTime { get; private set; }

    /// <summary>The commands of the last frame drawn.</summary>
    public int commandCount => _drawList.commands.Length;

    /// <summary>The time the last frame drawn spent on its texts.</summary>
    internal TimeSpan textTime => _renderer.textTime;

    public void Dispose()
    {
        foreach (var signal in _signals) signal.Dispose();
        _audio?.Dispose();
        _fonts.Dispose();
        _textures.Dispose();
        _view.Dispose();
        Raylib.CloseWindow();
    }
}
