using System.Numerics;

namespace Merge.Platform;

/// <summary>
/// The pointer, the wheel, the back key and the keyboard keys of the current world. Positions are reference pixels from the frame's
/// top-left corner. Only the window's backend (and tests) report input; the game reads it.
/// </summary>
public static class Input
{
    /// <summary>The pointer in reference pixels from the frame's top-left corner.</summary>
    public static Vector2 pointerPosition => World.Current.input.pointerPosition;

    /// <summary>The pointer position with z = 0, ready for <see cref="Camera.ScreenToWorldPoint"/>.</summary>
    public static Vector3 mousePosition => new(pointerPosition, 0f);

    /// <summary>Whether the button is held; 0 is the primary button, the only one fed.</summary>
    public static bool GetMouseButton(int button) => button == 0 && World.Current.input.held;

    /// <summary>Whether the button went down this frame.</summary>
    public static bool GetMouseButtonDown(int button) => button == 0 && World.Current.input.down;

    /// <summary>Whether the button came up this frame.</summary>
    public static bool GetMouseButtonUp(int button) => button == 0 && World.Current.input.up;

    /// <summary>The wheel's turn this frame; y in notches, positive away from the user.</summary>
    public static Vector2 mouseScrollDelta => World.Current.input.scrollDelta;

    /// <summary>1 while the primary button is held, else 0.</summary>
    public static int touchCount => World.Current.input.held ? 1 : 0;

    public static Touch GetTouch(int index) =>
        index == 0 && World.Current.input.held ? new Touch(pointerPosition, 0) : throw new ArgumentOutOfRangeException(nameof(index), index, $"there are {touchCount} touches");

    /// <summary>Whether the back key is held.</summary>
    public static bool backKey => World.Current.input.backKey;

    /// <summary>Whether the back key went down this frame.</summary>
    public static bool backKeyDown => World.Current.input.backKeyDown;

    /// <summary>Whether the back key came up this frame: the moment screens react to it.</summary>
    public static bool backKeyUp => World.Current.input.backKeyUp;

    /// <summary>Whether <paramref name="key"/> is held this frame.</summary>
    public static bool GetKey(KeyCode key) => World.Current.input.KeyHeld(key);

    /// <summary>Whether <paramref name="key"/> went down this frame.</summary>
    public static bool GetKeyDown(KeyCode key) => World.Current.input.KeyWentDown(key);

    /// <summary>Whether either shift key is held.</summary>
    public static bool shift => GetKey(KeyCode.LeftShift) || GetKey(KeyCode.RightShift);

    /// <summary>Backend: <paramref name="key"/> went down.</summary>
    internal static void KeyDown(KeyCode key) => World.Current.input.KeyDown(key);

    /// <summary>Backend: <paramref name="key"/> came up.</summary>
    internal static void KeyUp(KeyCode key) => World.Current.input.KeyUp(key);

    /// <summary>Backend: where the pointer is now.</summary>
    internal static void MovePointer(Vector2 position) => World.Current.input.pointerPosition = position;

    /// <summary>Backend: the primary button (or a finger) went down.</summary>
    internal static void PointerDown() => World.Current.input.PointerDown();

    /// <summary>Backend: the primary button (or the finger) came up.</summary>
    internal static void PointerUp() => World.Current.input.PointerUp();

    /// <summary>Backend: the wheel turned by this many notches, positive away from the user.</summary>
    internal static void Scroll(float notches) => World.Current.input.Scroll(notches);

    /// <summary>Backend: the back key (Escape or Backspace on the desktop) went down.</summary>
    internal static void BackDown() => World.Current.input.BackDown();

    /// <summary>Backend: the back key came up.</summary>
    internal static void BackUp() => World.Current.input.BackUp();
}
