namespace Merge.Platform;

/// <summary>
/// A drawing surface for interface elements: the elements below it are drawn in hierarchy order. A canvas below
/// another one is part of it (disabling it hides its elements); top canvases are drawn by <see cref="sortingOrder"/>.
/// Disabling a canvas hides it without deactivating its objects.
/// </summary>
public sealed class Canvas : Behaviour
{
    private static long _made;

    internal readonly long serial = Interlocked.Increment(ref _made);

    public CanvasRenderMode renderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>Among top canvases of the same mode, higher orders are drawn over lower ones.</summary>
    public int sortingOrder { get; set; }

    /// <summary>Whether no other canvas is above this one in the hierarchy.</summary>
    public bool isRootCanvas => transform.parent?.gameObject.GetComponentInParent<Canvas>() is null;

    protected override void OnEnable() => world.canvases.Add(this);

    protected override void OnDisable() => world.canvases.Remove(this);
}
