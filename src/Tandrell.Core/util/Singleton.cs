using Merge.Platform;

namespace Merge;

/// <summary>
/// Base of a scene component that exists once and is reached through <see cref="s_Instance"/>. A second copy
/// is switched off when it wakes and destroyed with its object at the end of the frame.
/// </summary>
/// <remarks>Derived classes do their waking and clean-up in <see cref="OnSingletonAwake"/> and <see cref="OnSingletonDestroy"/>, which only the one instance runs.</remarks>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>
{
    private static T? s_instance;

    // A field-like event: the compiler's add and remove swap the subscriber list with compare-and-swap.
    /// <summary>Raised when an instance becomes the one.</summary>
    public static event Action? InstanceSet;

    /// <summary>The one instance, or null; setting an instance raises <see cref="InstanceSet"/>.</summary>
    public static T? s_Instance
    {
        get => s_instance;
        set
        {
            s_instance = value;
            if (value is not null) InstanceSet?.Invoke();
        }
    }

    public static bool s_InstanceExists => s_instance is not null;

    /// <summary>Whether the one instance's object is kept across scene loads.</summary>
    private protected virtual bool keepAcrossScenes => false;

    protected internal sealed override void Awake()
    {
        if (s_instance is not null && s_instance != this)
        {
            // Destroy waits for the end of the frame; until then the copy must do nothing.
            enabled = false;
            Destroy(gameObject);
            return;
        }
        s_instance = (T)this;
        if (keepAcrossScenes) DontDestroyOnLoad(gameObject);
        OnSingletonAwake();
        InstanceSet?.Invoke();
    }

    protected internal sealed override void OnDestroy()
    {
        if (s_instance != this) return;
        s_instance = null;
        OnSingletonDestroy();
    }

    /// <summary>The Awake of the one instance, after it became <see cref="s_Instance"/> and before <see cref="InstanceSet"/> is raised.</summary>
    protected virtual void OnSingletonAwake() { }

    /// <summary>The OnDestroy of the one instance, just after it stopped being <see cref="s_Instance"/>.</summary>
    protected virtual void OnSingletonDestroy() { }
}
