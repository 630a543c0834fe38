namespace Merge.Platform;

/// <summary>A text drawn in the world at its object, such as a floating damage number.</summary>
public sealed class TextMesh : Renderer
{
    private string _text = "";

    public string text
    {
        get => _text;
        set
        {
            _text = value ?? "";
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
        list.AddText(this, _text, new Rect(at.X, at.Y, 0f, 0f), size, alignment, color);
    }
}
