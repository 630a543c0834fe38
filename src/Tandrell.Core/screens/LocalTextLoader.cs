using Merge.Platform;
using R3;

namespace Merge;

/// <summary>A label that shows a <see cref="LocalText"/> in the display language and follows every change of it.</summary>
public sealed class LocalTextLoader : Behaviour
{
    public LocalText _text;
    public Text? _label;

    /// <summary>A label showing <paramref name="text"/>, relabelled whenever the language changes.</summary>
    public static Text Label(Component parent, string name, Rect rect, LocalText text, int fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = SceneBuilder.Label(parent, name, rect, text.Current, fontSize, color, alignment);
        var loader = label.gameObject.AddComponent<LocalTextLoader>();
        loader._text = text;
        loader._label = label;
        return label;
    }

    // The language is chosen before the string table is read again: the table's reload says the choice changed.
    protected override void Start() =>
        TableManager.isStringLoaded.Where(loaded => loaded).Subscribe(_ => UpdateLocal()).AddTo(this);

    public void UpdateLocal()
    {
        if (_label is not null) _label.text = _text.Current;
    }
}
