namespace Merge;

/// <summary>Records gathered to be written in one transaction by <see cref="Commit"/>: all of them land, or none.</summary>
public sealed class SaveBatch
{
    private readonly SaveStore _store;
    private readonly List<SealedRecord> _records = [];

    internal SaveBatch(SaveStore store) => _store = store;

    public SaveBatch Save<T>(string key, T record)
    {
        _records.Add(_store.Seal(key, record));
        return this;
    }

    public void Commit()
    {
        _store.Write(_records);
        _records.Clear();
    }
}
