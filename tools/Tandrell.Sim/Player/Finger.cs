using System.Numerics;
using Merge.Platform;

namespace Merge.Sim;

/// <summary>
/// The scripted player's finger on the screen: a press or a drag lands on whatever interface element is on top where it
/// touches, and goes to the nearest handler at or above it, as the engine's pointer events send a real touch. So a popup
/// over a button takes the press, and a hidden page cannot be pressed at all.
/// </summary>
internal sealed class Finger
{
    private readonly PointerEventData _pointer = new();

    /// <summary>Gestures made, for the run's report.</summary>
    public int gestures { get; private set; }

    /// <summary>The middle of an interface element on the screen, in reference pixels.</summary>
    public static Vector2 CentreOf(Component element) =>
        element.GetComponent<RectTransform>()?.screenRect.center ?? throw new ArgumentException($"'{element.name}' is not an interface element", nameof(element));

    /// <summary>Presses the middle of <paramref name="target"/>; false when something else is on top there, or it is not shown.</summary>
    public bool Press(Component target)
    {
        if (!target.gameObject.activeInHierarchy) return false;
        var handler = HandlerAt<IPointerClickHandler>(CentreOf(target));
        if (handler != target.gameObject) return false;
        gestures++;
        foreach (var click in handler.GetComponents<IPointerClickHandler>()) click.OnPointerClick(_pointer);
        return true;
    }

    /// <summary>Presses at <paramref name="from"/>, drags to <paramref name="to"/> and lets go: the drop goes to what is under the release, then the dragged object hears the end.</summary>
    public bool Drag(Vector2 from, Vector2 to)
    {
        if (HandlerAt<IDragHandler>(from) is not { } dragged) return false;
        gestures++;
        foreach (var begin in dragged.GetComponents<IBeginDragHandler>()) begin.OnBeginDrag(_pointer);
        foreach (var drag in dragged.GetComponents<IDragHandler>()) drag.OnDrag(_pointer);
        if (HandlerAt<IDropHandler>(to) is { } target)
            foreach (var drop in target.GetComponents<IDropHandler>()) drop.OnDrop(_pointer);
        if (!dragged.IsDestroyed)
            foreach (var end in dragged.GetComponents<IEndDragHandler>()) end.OnEndDrag(_pointer);
        return true;
    }

    public bool Drag(Component from, Component to) => Drag(CentreOf(from), CentreOf(to));

    /// <summary>The nearest object at or above the topmost element at <paramref name="point"/> with a live handler of <typeparamref name="T"/>.</summary>
    private static SceneObject? HandlerAt<T>(Vector2 point) where T : class
    {
        for (var t = EventSystem.RaycastAt(point)?.transform; t is not null; t = t.parent)
            foreach (var component in t.gameObject.GetComponents<T>())
                if (component is not Behaviour behaviour || behaviour.isActiveAndEnabled) return t.gameObject;
        return null;
    }
}
