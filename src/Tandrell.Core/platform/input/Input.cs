using System.Numerics;

namespace Merge.Platform;

/// <summary>
/// The pointer, the wheel and the back key. The backend reports what happened as it happens (positions in
/// reference pixels from the frame's top-left corner); each frame the game sees what was reported since the
/// frame before, so a press and release between two frames still count as a press and a release.
/// </summary>
public static class Input
{
    private static bool _reportedHeld;
    private static bool _reportedDown;
    private static bool _reportedUp;
    private static float _reportedScroll;
    private static bool _reportedBackHeld;
    private static bool _reportedBackDown;
    private static bool _reportedBackUp;
    private static bool _held;
    private static bool _down;
    private static bool _up;

    /// <summary>The pointer in reference pixels from the frame's top-left corner; the backend sets it each frame.</summary>
    public static Vector2 pointerPosition { get; set; }

    /// <summary>Backend: the primary button (or a finger) went down.</summary>
    public static void PointerDown()
    {
        if (_reportedHeld) return;
        _reportedHeld = true;
        _reportedDown = true;
    }

    /// <summary>Backend: the primary button (or the finger) came up.</summary>
    public static void PointerUp()
    {
        if (!_reportedHeld) return;
        _reportedHeld = false;
        _reportedUp = true;
    }

    /// <summary>Backend: the wheel turned by this many notches, positive away from the user.</summary>
    public static void Scroll(float notches) => _reportedScroll += notches;

    /// <summary>Backend: the back key (Escape or Backspace on the desktop) went down.</summary>
    public static void BackDown()
    {
        if (_reportedBackHeld) return;
        _reportedBackHeld = true;
        _reportedBackDown = true;
    }

    /// <summary>Backend: the back key came up.</summary>
    public static void BackUp()
    {
        if (!_reportedBackHeld) return;
        _reportedBackHeld = false;
        _reportedBackUp = true;
    }

    /// <summary>The pointer position with z = 0, ready for <see cref="Camera.ScreenToWorldPoint"/>.</summary>
    public static Vector3 mousePosition => new(pointerPosition, 0f);

    /// <summary>Whether the button is held; 0 is the primary button, the only one fed.</summary>
    public static bool GetMouseButton(int button) => button == 0 && _held;

    /// <summary>Whether the button went down this frame.</summary>
    public static bool GetMouseButtonDown(int button) => button == 0 && _down;

    /// <summary>Whether the button came up this frame.</summary>
    public static bool GetMouseButtonUp(int button) => button == 0 && _up;

    /// <summary>The wheel's turn this frame; y in notches, positive away from the user.</summary>
    public static Vector2 mouseScrollDelta { get; private set; }

    /// <summary>1 while the primary button is held, else 0.</summary>
    public static int touchCount => _held ? 1 : 0;

    public static Touch GetTouch(int index) =>
        index == 0 && _held ? new Touch(pointerPosition, 0) : throw new ArgumentOutOfRangeException(nameof(index), index, $"there are {touchCount} touches");

    /// <summary>Whether the back key is held.</summary>
    public static bool backKey { get; private set; }

    /// <summary>Whether the back key went down this frame.</summary>
    public static bool backKeyDown { get; private set; }

    /// <summary>Whether the back key came up this frame: the moment screens react to it.</summary>
    public static bool backKeyUp { get; private set; }

    /// <summary>Whether the primary button was held at the end of the frame before.</summary>
    internal static bool pointerWasHeld { get; private set; }

    /// <summary>Turns what the backend reported since the last frame into this frame's state.</summary>
    internal static void BeginFrame()
    {
        pointerWasHeld = _held;
        _held = _reportedHeld;
        _down = _reportedDown;
        _up = _reportedUp;
        mouseScrollDelta = new Vector2(0f, _reportedScroll);
        backKey = _reportedBackHeld;
        backKeyDown = _reportedBackDown;
        backKeyUp = _reportedBackUp;
        _reportedDown = _reportedUp = _reportedBackDown = _reportedBackUp = false;
        _reportedScroll = 0f;
    }

    internal static void Reset()
    {
        pointerPosition = Vector2.Zero;
        _reportedHeld = _reportedDown = _reportedUp = _reportedBackHeld = _reportedBackDown = _reportedBackUp = false;
        _reportedScroll = 0f;
        _held = _down = _up = pointerWasHeld = false;
        mouseScrollDelta = Vector2.Zero;
        backKey = backKeyDown = backKeyUp = false;
    }
}
