using Merge.Platform;
using R3;

namespace Merge;

/// <summary>A label that shows one text of the string table, in the current language, and follows every reload.</summary>
public sealed class StringLoader : Behaviour
{
    public int _tableIndex;
    public Text? _label;

    public int TableIndex
    {
        get => _tableIndex;
        set => _tableIndex = value;
    }

    protected override void Start() =>
        TableManager.isStringLoaded.Where(loaded => loaded).Subscribe(_ => UpdateLocal()).AddTo(this);

    public void UpdateLocal()
    {
        if (_label is not null) _label.text = TableManager.GetLocalBaseString(_tableIndex, false);
    }
}
