using Merge.Platform;
using Raylib_cs;

namespace Merge.Desktop;

/// <summary>Feeds the mouse (through the letterbox, into reference pixels), its wheel and the back key (Escape or Backspace) to <see cref="Input"/>.</summary>
public sealed class PointerInput(RenderTargetView view)
{
    /// <summary>Reports what happened since the last displayed frame; call before the frame's game ticks.</summary>
    public void Update()
    {
        Input.MovePointer(view.letterbox.ToReference(Raylib.GetMousePosition()));
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) Input.PointerDown();
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) Input.PointerUp();
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) Input.Scroll(wheel);
        // The queue of presses keeps a tap that went down and up between two frames, which the key states miss.
        if (BackPressed()) Input.BackDown();
        if (!Raylib.IsKeyDown(KeyboardKey.Escape) && !Raylib.IsKeyDown(KeyboardKey.Backspace)) Input.BackUp();
    }

    private static bool BackPressed()
    {
        var pressed = false;
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
            pressed |= key is KeyboardKey.Escape or KeyboardKey.Backspace;
        return pressed;
    }
}
