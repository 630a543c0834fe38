using System.Numerics;

namespace Merge.Platform;

/// <summary>
/// An interface text aligned in its rectangle. Lines end at '\n', and also at spaces when <see cref="horizontalOverflow"/>
/// wraps; best fit shrinks the glyphs until the text fits the rectangle. The layout is worked out again only when the
/// text, a setting or the rectangle's size changes.
/// </summary>
public sealed class Text : Graphic
{
    private readonly TextLayout _layout = new();
    private string _text = "";
    private int _fontSize = 28;
    private HorizontalWrapMode _horizontalOverflow = HorizontalWrapMode.Overflow;
    private bool _resizeTextForBestFit;
    private int _resizeTextMinSize = 10;
    private bool _stale = true;
    private Vector2 _laidOutIn;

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

    /// <summary>Glyph height in the element's pixels; with best fit, the largest size tried.</summary>
    public int fontSize
    {
        get => _fontSize;
        set => Change(ref _fontSize, value);
    }

    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;

    public HorizontalWrapMode horizontalOverflow
    {
        get => _horizontalOverflow;
        set => Change(ref _horizontalOverflow, value);
    }

    /// <summary>Shrinks the glyphs from <see cref="fontSize"/> down to <see cref="resizeTextMinSize"/> until the text fits its rectangle.</summary>
    public bool resizeTextForBestFit
    {
        get => _resizeTextForBestFit;
        set => Change(ref _resizeTextForBestFit, value);
    }

    /// <summary>The smallest glyph height best fit goes down to.</summary>
    public int resizeTextMinSize
    {
        get => _resizeTextMinSize;
        set => Change(ref _resizeTextMinSize, value);
    }

    /// <summary>The lines as they are drawn in the rectangle now, in the element's pixels, at the size they are drawn at.</summary>
    public TextLayout layout => LayoutIn(UiLayout.FrameOf(transform).size);

    internal override void Draw(DrawList list, in UiItem item)
    {
        if (_text.Length == 0) return;
        var laidOut = LayoutIn(item.frame.size);
        var size = laidOut.fontSize * MathF.Abs(item.frame.scale.Y);
        if (size <= 0f) return;
        list.AddText(this, _text, laidOut, item.screenRect, size, alignment, DrawnColor(item));
    }

    private TextLayout LayoutIn(Vector2 box)
    {
        if (!_stale && box == _laidOutIn) return _layout;
        var font = FontMetrics.Interface;
        var wrap = _horizontalOverflow == HorizontalWrapMode.Wrap;
        if (_resizeTextForBestFit) _layout.Fit(_text, font, _fontSize, _resizeTextMinSize, box, wrap);
        else _layout.Lay(_text, font, _fontSize, wrap ? box.X : float.PositiveInfinity);
        _laidOutIn = box;
        _stale = false;
        return _layout;
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _stale = true;
    }
}
