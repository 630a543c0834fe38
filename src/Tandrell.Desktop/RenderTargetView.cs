using System.Numerics;
using Merge.Platform;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Merge.Desktop;

/// <summary>
/// The render target the game draws into, as many pixels as the letterboxed frame has in the window, so text and
/// pictures are drawn at the window's own resolution at any size; the game still draws in 720×1280 reference
/// pixels, scaled on the way in. It follows the game's full-screen setting (<see cref="Screen.fullScreen"/>), which F11 switches.
/// </summary>
public sealed class RenderTargetView : IDisposable
{
    private static readonly Color Bars = new(0, 0, 0, 255);
    private RenderTexture2D _target;
    private int _windowWidth;
    private int _windowHeight;

    public RenderTargetView() => Fit();

    /// <summary>Where the frame is in the window now.</summary>
    public Letterbox letterbox { get; private set; }

    /// <summary>Target pixels per reference pixel.</summary>
    public float pixelScale => _target.Texture.Width / (float)ReferenceFrame.width;

    /// <summary>Follows window resizes and the full-screen key; call once per displayed frame before reading the pointer.</summary>
    public void Update()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Screen.fullScreen = !Screen.fullScreen;
        // The game's setting decides; the window only follows it.
        if (Screen.fullScreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
        if (Raylib.GetScreenWidth() != _windowWidth || Raylib.GetScreenHeight() != _windowHeight) Fit();
    }

    /// <summary>Starts drawing into the target, cleared to <paramref name="clear"/>.</summary>
    public void BeginFrame(Color clear)
    {
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(clear);
        Raylib.BeginMode2D(new Camera2D { Zoom = pixelScale });
        FrameBlend.Use(Merge.Platform.BlendMode.Alpha);
    }

    /// <summary>Ends the target and shows it in the window between the bars.</summary>
    public void EndFrame()
    {
        Raylib.EndBlendMode();
        Raylib.EndMode2D();
        Raylib.EndTextureMode();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Bars);
        var frame = letterbox.frame;
        // Render targets are stored bottom-up: a negative source height turns the picture the right way round.
        Raylib.DrawTexturePro(_target.Texture,
            new Rectangle(0, 0, _target.Texture.Width, -_target.Texture.Height),
            new Rectangle(frame.x, frame.y, frame.width, frame.height),
            Vector2.Zero, 0f, Color.White);
        Raylib.EndDrawing();
    }

    public void Dispose() => Raylib.UnloadRenderTexture(_target);

    private void Fit()
    {
        _windowWidth = Raylib.GetScreenWidth();
        _windowHeight = Raylib.GetScreenHeight();
        letterbox = Letterbox.Fit(_windowWidth, _windowHeight);
        var frame = letterbox.frame;
        var width = Math.Max(1, (int)MathF.Round(frame.width));
        var height = Math.Max(1, (int)MathF.Round(frame.height));
        if (width != _target.Texture.Width || height != _target.Texture.Height) Remake(width, height);
        Debug.Log($"window: {_windowWidth}x{_windowHeight}, frame at {frame.x:0},{frame.y:0} size {frame.width:0.#}x{frame.height:0.#}");
    }

    private void Remake(int width, int height)
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = Raylib.LoadRenderTexture(width, height);
        if (!Raylib.IsRenderTextureValid(_target)) throw new InvalidOperationException($"could not make the {width}x{height} render target");
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
    }
}
