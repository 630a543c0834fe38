namespace Merge.Platform;

/// <summary>A list of callbacks an interface element calls with a value, such as a toggle's new state.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = [];

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls the listeners in the order they were added; changes made meanwhile count from the next call.</summary>
    public void Invoke(T value)
    {
        using var listeners = new Snapshot<Action<T>>(_listeners);
        foreach (var listener in listeners.Items) listener(value);
    }
}
