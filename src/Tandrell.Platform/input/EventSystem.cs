namespace Merge.Platform;

/// <summary>
/// The current world's pointer events on interface elements: what the pointer is over and how far a press moves before
/// it becomes a drag (see <see cref="PointerEvents"/> for the rules).
/// </summary>
public static class EventSystem
{
    /// <summary>How far in reference pixels a press must move to become a drag.</summary>
    public static float pixelDragThreshold
    {
        get => World.Current.pointerEvents.pixelDragThreshold;
        set => World.Current.pointerEvents.pixelDragThreshold = value;
    }

    /// <summary>Whether the pointer is over an interface element that catches it.</summary>
    public static bool IsPointerOverGameObject() => RaycastAt(Input.pointerPosition) is not null;

    /// <summary>The topmost interface element catching the pointer at a screen point, or null.</summary>
    public static SceneObject? RaycastAt(System.Numerics.Vector2 screenPoint)
    {
        var world = World.Current;
        return world.pointerEvents.RaycastAt(world, screenPoint);
    }

    /// <summary>The object a click at a screen point would reach, by the same rules as a real press and release there, or null.</summary>
    public static SceneObject? ClickTargetAt(System.Numerics.Vector2 screenPoint) => PointerEvents.ClickTarget(RaycastAt(screenPoint));
}
