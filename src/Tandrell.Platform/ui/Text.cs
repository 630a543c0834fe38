namespace Merge.Platform;

/// <summary>An interface text aligned in its rectangle; lines break only at '\n' and the glyph size stays as set.</summary>
public sealed class Text : Graphic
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

    /// <summary>Glyph height in the element's pixels.</summary>
    public int fontSize { get; set; } = 28;

    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;

    internal override void Draw(DrawList list, in UiItem item)
    {
        if (_text.Length == 0) return;
        var size = fontSize * MathF.Abs(item.frame.scale.Y);
        if (size <= 0f) return;
        list.AddText(this, _text, item.screenRect, size, alignment, DrawnColor(item));
    }
}
