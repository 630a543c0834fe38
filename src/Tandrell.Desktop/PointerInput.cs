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
        if (Raylib.IsKeyPressed(KeyboardKey.Escape) || Raylib.IsKeyPressed(KeyboardKey.Backspace)) Input.BackDown();
        var released = Raylib.IsKeyReleased(KeyboardKey.Escape) || Raylib.IsKeyReleased(KeyboardKey.Backspace);
        if (released && !Raylib.IsKeyDown(KeyboardKey.Escape) && !Raylib.IsKeyDown(KeyboardKey.Backspace)) Input.BackUp();
    }
}
