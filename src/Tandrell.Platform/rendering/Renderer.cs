namespace Merge.Platform;

/// <summary>
/// Something drawn in the world through the main camera. Renderers are drawn by <see cref="sortingOrder"/>,
/// then farther ones (greater z) first, then in the order they were made.
/// </summary>
public abstract class Renderer : Behaviour, IFadable
{
    private static long _made;

    internal readonly long serial = Interlocked.Increment(ref _made);

    /// <summary>Higher orders are drawn over lower ones.</summary>
    public int sortingOrder { get; set; }

    /// <summary>Multiplies the colours drawn; its alpha is the renderer's opacity.</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>How its drawing meets what is beneath: glows and sparks add light.</summary>
    public BlendMode blendMode { get; set; }

    public float alpha
    {
        get => color.a;
        set => color = color.WithAlpha(value);
    }

    /// <summary>Adds this renderer's drawing to the list.</summary>
    internal abstract void Draw(DrawList list, in WorldProjection projection);

    // Its place in the world's list. Drawing sorts the list anyway, so a leaving renderer takes the last one's place
    // instead of shifting the rest: pooled effects come and go many times a frame in a busy fight.
    private int _listed = -1;

    protected override void OnEnable()
    {
        var renderers = world.renderers;
        _listed = renderers.Count;
        renderers.Add(this);
    }

    protected override void OnDisable()
    {
        if (_listed < 0) return;
        var renderers = world.renderers;
        var last = renderers[^1];
        renderers[_listed] = last;
        last._listed = _listed;
        renderers.RemoveAt(renderers.Count - 1);
        _listed = -1;
    }
}
