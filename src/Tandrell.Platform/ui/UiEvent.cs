namespace Merge.Platform;

/// <summary>A list of callbacks an interface element calls, such as a button's click.</summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = [];

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls the listeners in the order they were added; changes made meanwhile count from the next call.</summary>
    public void Invoke()
    {
        using var listeners = new Snapshot<Action>(_listeners);
        foreach (var listener in listeners.Items) listener();
    }
}
