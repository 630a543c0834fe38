using System.Numerics;

namespace Merge.Platform;

/// <summary>
/// The pointer as the event handlers see it; positions are reference pixels from the top-left corner.
/// The same object serves every event, so a handler reads what it needs during its call.
/// </summary>
public sealed class PointerEventData
{
    public enum InputButton
    {
        Left,
        Right,
    }

    /// <summary>The button of the event; the desktop feeds only the primary one.</summary>
    public InputButton button => InputButton.Left;

    public Vector2 position { get; internal set; }

    /// <summary>How far the pointer moved since the last frame.</summary>
    public Vector2 delta { get; internal set; }

    /// <summary>Where the current press went down.</summary>
    public Vector2 pressPosition { get; internal set; }

    /// <summary>The wheel's turn this frame in notches, positive away from the user.</summary>
    public Vector2 scrollDelta { get; internal set; }

    /// <summary>The topmost element under the pointer now.</summary>
    public RaycastResult pointerCurrentRaycast { get; internal set; }

    /// <summary>The topmost element under the pointer when the current press went down.</summary>
    public RaycastResult pointerPressRaycast { get; internal set; }

    /// <summary>The element the pointer is over, as the last enter event told.</summary>
    public SceneObject? pointerEnter { get; internal set; }

    /// <summary>The object that handled the current press, if it may still be clicked.</summary>
    public SceneObject? pointerPress { get; internal set; }

    /// <summary>The object being dragged (or, before the drag starts, the one that would be).</summary>
    public SceneObject? pointerDrag { get; internal set; }

    public bool dragging { get; internal set; }

    /// <summary>Whether releasing now over the pressed object would click it.</summary>
    public bool eligibleForClick { get; internal set; }
}
