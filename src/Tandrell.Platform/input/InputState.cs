using System.Numerics;

namespace Merge.Platform;

/// <summary>
/// A world's pointer, wheel, back key and keyboard keys. The backend reports what happened as it happens; each frame the game
/// sees what was reported since the frame before, so a press and release between two frames still count as both.
/// </summary>
internal sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<KeyCode>().Length;
    private bool _reportedHeld;
    private bool _reportedDown;
    private bool _reportedUp;
    private float _reportedScroll;
    private bool _reportedBackHeld;
    private bool _reportedBackDown;
    private bool _reportedBackUp;
    private readonly bool[] _reportedKeyHeld = new bool[KeyCount];
    private readonly bool[] _reportedKeyDown = new bool[KeyCount];
    private readonly bool[] _keyHeld = new bool[KeyCount];
    private readonly bool[] _keyDown = new bool[KeyCount];

    public Vector2 pointerPosition
    {
        get => _pointerPosition;
        set
        {
            _pointerPosition = value;
            pointerSeen = true;
        }
    }

    /// <summary>A pointer has been reported at least once; a headless run never has one.</summary>
    public bool pointerSeen { get; private set; }

    private Vector2 _pointerPosition;

    public bool held { get; private set; }

    public bool down { get; private set; }

    public bool up { get; private set; }

    public Vector2 scrollDelta { get; private set; }

    public bool backKey { get; private set; }

    public bool backKeyDown { get; private set; }

    public bool backKeyUp { get; private set; }

    public bool KeyHeld(KeyCode key) => _keyHeld[(int)key];

    public bool KeyWentDown(KeyCode key) => _keyDown[(int)key];

    public void KeyDown(KeyCode key)
    {
        if (_reportedKeyHeld[(int)key]) return;
        _reportedKeyHeld[(int)key] = true;
        _reportedKeyDown[(int)key] = true;
    }

    public void KeyUp(KeyCode key) => _reportedKeyHeld[(int)key] = false;

    /// <summary>Whether the primary button was held at the end of the frame before.</summary>
    public bool pointerWasHeld { get; private set; }

    public void PointerDown()
    {
        pointerSeen = true;
        if (_reportedHeld) return;
        _reportedHeld = true;
        _reportedDown = true;
    }

    public void PointerUp()
    {
        if (!_reportedHeld) return;
        _reportedHeld = false;
        _reportedUp = true;
    }

    public void Scroll(float notches) => _reportedScroll += notches;

    public void BackDown()
    {
        if (_reportedBackHeld) return;
        _reportedBackHeld = true;
        _reportedBackDown = true;
    }

    public void BackUp()
    {
        if (!_reportedBackHeld) return;
        _reportedBackHeld = false;
        _reportedBackUp = true;
    }

    /// <summary>Turns what the backend reported since the last frame into this frame's state.</summary>
    public void BeginFrame()
    {
        pointerWasHeld = held;
        held = _reportedHeld;
        down = _reportedDown;
        up = _reportedUp;
        scrollDelta = new Vector2(0f, _reportedScroll);
        backKey = _reportedBackHeld;
        backKeyDown = _reportedBackDown;
        backKeyUp = _reportedBackUp;
        _reportedDown = _reportedUp = _reportedBackDown = _reportedBackUp = false;
        _reportedScroll = 0f;
        // A key pressed and let go between two frames still went down in this one.
        for (var key = 0; key < KeyCount; key++)
        {
            _keyHeld[key] = _reportedKeyHeld[key] || _reportedKeyDown[key];
            _keyDown[key] = _reportedKeyDown[key];
            _reportedKeyDown[key] = false;
        }
    }
}
