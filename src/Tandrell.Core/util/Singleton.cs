using Merge.Platform;

namespace Merge;

/// <summary>
/// Base of a scene component that exists once per world and is reached through <see cref="s_Instance"/>. A second copy
/// is switched off when it wakes and destroyed with its object at the end of the frame.
/// </summary>
/// <remarks>Derived classes do their waking and clean-up in <see cref="OnSingletonAwake"/> and <see cref="OnSingletonDestroy"/>, which only the one instance runs.</remarks>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>
{
    private static readonly WorldLocal<T?> Instance = new();
    private static readonly WorldLocal<Subscribers?> Listeners = new();

    /// <summary>Raised when an instance becomes the one in the current world; safe to subscribe to from any thread.</summary>
    public static event Action? InstanceSet
    {
        add => Listeners.GetOrAdd(static () => new Subscribers())!.Add(value);
        remove => Listeners.GetOrAdd(static () => new Subscribers())!.Remove(value);
    }

    /// <summary>The current world's one instance, or null; setting an instance raises <see cref="InstanceSet"/>.</summary>
    public static T? s_Instance
    {
        get => Instance.Value;
        set
        {
            Instance.Value = value;
            if (value is not null) Listeners.Value?.Raise();
        }
    }

    public static bool s_InstanceExists => Instance.Value is not null;

    /// <summary>Whether the one instance's object is kept across scene loads.</summary>
    private protected virtual bool keepAcrossScenes => false;

    protected sealed override void Awake()
    {
        // One already asked to be destroyed is as good as gone: its replacement takes over.
        if (Instance.Value is { } current && current != this && !current.gameObject.IsDestroyPending)
        {
            // Destroy waits for the end of the frame; until then the copy must do nothing.
            enabled = false;
            Destroy(gameObject);
            return;
        }
        Instance.Value = (T)this;
        if (keepAcrossScenes) DontDestroyOnLoad(gameObject);
        OnSingletonAwake();
        Listeners.Value?.Raise();
    }

    protected sealed override void OnDestroy()
    {
        if (Instance.Value != this) return;
        Instance.Value = null;
        OnSingletonDestroy();
    }

    /// <summary>The Awake of the one instance, after it became <see cref="s_Instance"/> and before <see cref="InstanceSet"/> is raised.</summary>
    protected virtual void OnSingletonAwake() { }

    /// <summary>The OnDestroy of the one instance, just after it stopped being <see cref="s_Instance"/>.</summary>
    protected virtual void OnSingletonDestroy() { }

    /// <summary>A world's subscribers; the list is swapped with compare-and-swap, so threads may change it at once.</summary>
    private sealed class Subscribers
    {
        private Action? _handlers;

        public void Add(Action? handler) => Swap(handler, Delegate.Combine);

        public void Remove(Action? handler) => Swap(handler, Delegate.Remove);

        public void Raise() => Volatile.Read(ref _handlers)?.Invoke();

        private void Swap(Action? handler, Func<Delegate?, Delegate?, Delegate?> change)
        {
            Action? seen, next;
            do
            {
                seen = Volatile.Read(ref _handlers);
                next = (Action?)change(seen, handler);
            }
            while (!ReferenceEquals(Interlocked.CompareExchange(ref _handlers, next, seen), seen));
        }
    }
}
