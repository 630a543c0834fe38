namespace Merge.Platform;

/// <summary>A text drawn in the world at its object, such as a floating damage number; its lines end only at '\n'.</summary>
public sealed class TextMesh : Renderer
{
    private readonly TextLayout _layout = new();
    private string _text = "";
    private bool _stale = true;

    public string text
    {
        get => _text;
        set
        {
            value ??= "";
            if (string.Equals(value, _text, StringComparison.Ordinal)) return;
            _text = value;
            _stale = true;
            TextGlyphs.Include(_text);
        }
    }

    /// <summary>Glyph height in reference pixels at scale 1 through a camera of 100 pixels per unit.</summary>
    public float fontSize { get; set; } = 32f;

    /// <summary>How the text block sits around the object's position.</summary>
    public TextAnchor alignment { get; set; } = TextAnchor.MiddleCenter;

    internal override void Draw(DrawList list, in WorldProjection projection)
    {
        if (_text.Length == 0) return;
        var at = projection.ToScreen(transform.position);
        var size = fontSize * MathF.Abs(transform.lossyScale.Y) * projection.pixelsPerUnit / ReferenceFrame.pixelsPerUnit;
        if (size <= 0f) return;
        // Without wrapping the lines do not depend on the size, so one layout serves every scale.
        if (_stale) _layout.Lay(_text, FontMetrics.Interface, 1f);
        _stale = false;
        list.AddText(this, _text, _layout, new Rect(at.X, at.Y, 0f, 0f), size, alignment, color);
    }
}
