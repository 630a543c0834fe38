using System.Numerics;

namespace Merge.Platform;

/// <summary>
/// A world's pointer events: turns the pointer into events on interface elements, once per frame before the updates. The pointer hits the
/// topmost element that catches it (later canvases and later siblings are on top); each event goes to the
/// nearest object at or above the hit that handles it. A press that moves past <see cref="pixelDragThreshold"/>
/// becomes a drag and is no longer a click; at the release the drop goes to the object under the pointer before
/// the dragged object hears that the drag ended.
/// </summary>
internal sealed class PointerEvents
{
    private readonly UiWalker _walker = new();
    private readonly PointerEventData _pointer = new();
    private List<SceneObject> _hovered = [];
    private List<SceneObject> _hovering = [];
    private bool _pressing;

    /// <summary>How far in reference pixels a press must move to become a drag.</summary>
    public float pixelDragThreshold { get; set; } = 10f;

    /// <summary>The topmost interface element catching the pointer at a screen point, or null.</summary>
    public SceneObject? RaycastAt(World world, Vector2 screenPoint)
    {
        _walker.Collect(world);
        var items = _walker.items;
        for (var i = items.Count - 1; i >= 0; i--)
            if (items[i].Hit(screenPoint))
                return items[i].graphic.gameObject;
        return null;
    }

    public void Process(World world)
    {
        var input = world.input;
        // With no pointer there is nothing to hover or press, and the walk over every interface element is saved.
        if (!input.pointerSeen) return;
        var position = input.pointerPosition;
        var data = _pointer;
        data.delta = position - data.position;
        data.position = position;
        data.scrollDelta = input.scrollDelta;
        var hit = RaycastAt(world, position);
        data.pointerCurrentRaycast = new RaycastResult(hit);
        Hover(data, hit);
        // A release reported together with a new press ends the earlier press first.
        var released = input.up;
        if (released && input.pointerWasHeld) Release(data, hit);
        if (input.down) Press(data, hit);
        if (_pressing) Drag(data);
        if (released && !input.pointerWasHeld) Release(data, hit);
        if (data.scrollDelta != Vector2.Zero) Bubble<IScrollHandler>(hit, data, static (h, d) => h.OnScroll(d));
    }

    // Every object from the hit up to the first one shared with the previous hit hears enter; the ones left, exit.
    private void Hover(PointerEventData data, SceneObject? hit)
    {
        if (hit == data.pointerEnter) return;
        _hovering.Clear();
        for (var t = hit?.transform; t is not null; t = t.parent) _hovering.Add(t.gameObject);
        foreach (var left in _hovered)
            if (!_hovering.Contains(left)) Send<IPointerExitHandler>(left, data, static (h, d) => h.OnPointerExit(d));
        data.pointerEnter = hit;
        foreach (var entered in _hovering)
            if (!_hovered.Contains(entered)) Send<IPointerEnterHandler>(entered, data, static (h, d) => h.OnPointerEnter(d));
        (_hovered, _hovering) = (_hovering, _hovered);
    }

    private void Press(PointerEventData data, SceneObject? hit)
    {
        _pressing = true;
        data.pressPosition = data.position;
        data.pointerPressRaycast = data.pointerCurrentRaycast;
        data.dragging = false;
        data.eligibleForClick = true;
        data.pointerPress = Bubble<IPointerDownHandler>(hit, data, static (h, d) => h.OnPointerDown(d)) ?? HandlerOf<IPointerClickHandler>(hit);
        data.pointerDrag = HandlerOf<IDragHandler>(hit);
    }

    private void Drag(PointerEventData data)
    {
        var dragged = data.pointerDrag;
        if (dragged is null) return;
        if (!data.dragging)
        {
            if (Vector2.DistanceSquared(data.position, data.pressPosition) < pixelDragThreshold * pixelDragThreshold) return;
            data.dragging = true;
            data.eligibleForClick = false;
            if (data.pointerPress != dragged)
            {
                Send<IPointerUpHandler>(data.pointerPress, data, static (h, d) => h.OnPointerUp(d));
                data.pointerPress = null;
            }
            Send<IBeginDragHandler>(dragged, data, static (h, d) => h.OnBeginDrag(d));
        }
        else if (data.delta == Vector2.Zero) return;
        Send<IDragHandler>(dragged, data, static (h, d) => h.OnDrag(d));
    }

    private void Release(PointerEventData data, SceneObject? hit)
    {
        if (!_pressing) return;
        _pressing = false;
        var pressed = data.pointerPress;
        Send<IPointerUpHandler>(pressed, data, static (h, d) => h.OnPointerUp(d));
        if (pressed is not null && data.eligibleForClick && HandlerOf<IPointerClickHandler>(hit) == pressed)
            Send<IPointerClickHandler>(pressed, data, static (h, d) => h.OnPointerClick(d));
        if (data.dragging)
        {
            Bubble<IDropHandler>(hit, data, static (h, d) => h.OnDrop(d));
            Send<IEndDragHandler>(data.pointerDrag, data, static (h, d) => h.OnEndDrag(d));
        }
        data.pointerPress = data.pointerDrag = null;
        data.dragging = data.eligibleForClick = false;
    }

    /// <summary>The object a press on <paramref name="hit"/> goes to: the nearest one at or above it that hears the press, else the click.</summary>
    internal static SceneObject? PressTarget(SceneObject? hit) => HandlerOf<IPointerDownHandler>(hit) ?? HandlerOf<IPointerClickHandler>(hit);

    /// <summary>The object a click on <paramref name="hit"/> reaches: the one the press goes to, when it is also the nearest that hears the click.</summary>
    internal static SceneObject? ClickTarget(SceneObject? hit) =>
        PressTarget(hit) is { } pressed && HandlerOf<IPointerClickHandler>(hit) == pressed ? pressed : null;

    /// <summary>The nearest object at or above <paramref name="start"/> with a live handler of <typeparamref name="T"/>.</summary>
    private static SceneObject? HandlerOf<T>(SceneObject? start) where T : class
    {
        for (var t = start?.transform; t is not null; t = t.parent)
            if (Handles<T>(t.gameObject)) return t.gameObject;
        return null;
    }

    private static SceneObject? Bubble<T>(SceneObject? start, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var target = HandlerOf<T>(start);
        Send(target, data, call);
        return target;
    }

    private static bool Handles<T>(SceneObject obj) where T : class
    {
        var components = obj.components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T && IsLive(components[i])) return true;
        return false;
    }

    // Every live handler on the object hears it; a failing handler is reported and the others still run.
    private static void Send<T>(SceneObject? target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (target is null || target.IsDestroyed) return;
        var components = target.components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is not T handler || !IsLive(components[i])) continue;
            try
            {
                call(handler, data);
            }
            catch (Exception e)
            {
                Debug.LogError($"{e.GetType().Name} in {components[i].GetType().Name} on '{target.name}': {e.Message}\n{e.StackTrace}");
            }
        }
    }

    internal static bool IsLive(Component component) =>
        !component.isRemoved && (component is not Behaviour behaviour || behaviour.isActiveAndEnabled);
}
