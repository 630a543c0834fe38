using Merge.Platform;
using Raylib_cs;

namespace Merge.Desktop;

/// <summary>
/// Feeds the mouse (through the letterbox, into reference pixels), its wheel, the back key (Escape or Backspace) and
/// the game's other keys to <see cref="Input"/>.
/// </summary>
public sealed class PointerInput(RenderTargetView view)
{
    private static readonly (KeyboardKey Raylib, KeyCode Game)[] Keys =
    [
        (KeyboardKey.One, KeyCode.Alpha1),
        (KeyboardKey.Two, KeyCode.Alpha2),
        (KeyboardKey.Three, KeyCode.Alpha3),
        (KeyboardKey.Four, KeyCode.Alpha4),
        (KeyboardKey.Five, KeyCode.Alpha5),
        (KeyboardKey.C, KeyCode.C),
        (KeyboardKey.Tab, KeyCode.Tab),
        (KeyboardKey.Space, KeyCode.Space),
        (KeyboardKey.LeftShift, KeyCode.LeftShift),
        (KeyboardKey.RightShift, KeyCode.RightShift),
    ];

    /// <summary>Reports what happened since the last displayed frame; call before the frame's game ticks.</summary>
    public void Update()
    {
        Input.MovePointer(view.letterbox.ToReference(Raylib.GetMousePosition()));
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) Input.PointerDown();
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) Input.PointerUp();
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) Input.Scroll(wheel);
        // The queue of presses keeps a tap that went down and up between two frames, which the key states miss.
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (key is KeyboardKey.Escape or KeyboardKey.Backspace) Input.BackDown();
            foreach (var (raylib, game) in Keys)
                if (key == raylib) Input.KeyDown(game);
        }
        if (!Raylib.IsKeyDown(KeyboardKey.Escape) && !Raylib.IsKeyDown(KeyboardKey.Backspace)) Input.BackUp();
        foreach (var (raylib, game) in Keys)
            if (!Raylib.IsKeyDown(raylib)) Input.KeyUp(game);
    }
}
