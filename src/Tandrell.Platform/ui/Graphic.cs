namespace Merge.Platform;

/// <summary>An interface element that draws itself in its rectangle and can catch the pointer.</summary>
public abstract class Graphic : Behaviour, IFadable
{
    public Color color { get; set; } = Color.white;

    /// <summary>How its drawing meets what is beneath: glows and bursts add light.</summary>
    public BlendMode blendMode { get; set; }

    public float alpha
    {
        get => color.a;
        set => color = color.WithAlpha(value);
    }

    /// <summary>Whether the pointer stops at this element (even where it is transparent) rather than passing through.</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>The state colour a button or toggle lays over <see cref="color"/>.</summary>
    internal Color tint { get; set; } = Color.white;

    internal abstract void Draw(DrawList list, in UiItem item);

    /// <summary>How opaque it is drawn: its colour, its state tint and the canvas groups above it.</summary>
    internal float DrawnAlpha(in UiItem item) => color.a * tint.a * item.alpha;

    private protected Color DrawnColor(in UiItem item) => (color * tint).WithAlpha(DrawnAlpha(item));
}
