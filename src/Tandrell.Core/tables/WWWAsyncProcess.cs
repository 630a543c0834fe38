namespace Merge;

/// <summary>Callbacks that receive the bytes of a finished table download, by key.</summary>
public sealed class WWWAsyncProcess : Dictionary<string, Action<byte[]>>
{
    /// <summary>Adds a callback under a lock on the dictionary, since downloads finish on other threads; a key already present throws.</summary>
    public new void Add(string key, Action<byte[]> callback)
    {
        lock (this) base.Add(key, callback);
    }
}
