using System.Collections;

namespace Merge.Platform;

/// <summary>
/// A component with a lifecycle: <see cref="Awake"/> when its object is first active in the scene,
/// <see cref="OnEnable"/>/<see cref="OnDisable"/> as it becomes active or not, <see cref="Start"/> before
/// its first <see cref="Update"/>, <see cref="Update"/> and <see cref="LateUpdate"/> once per frame,
/// <see cref="OnDestroy"/> when its object is destroyed at the end of a frame.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            gameObject.world.scene.EnabledChanged(this);
        }
    }

    public bool isActiveAndEnabled => _enabled && !isRemoved && gameObject.activeInHierarchy;

    internal bool awoken { get; set; }

    internal bool started { get; set; }

    internal bool startQueued { get; set; }

    /// <summary>Whether OnEnable ran without a matching OnDisable yet.</summary>
    internal bool enabledCalled { get; set; }

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void Start() { }

    protected virtual void Update() { }

    protected virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    /// <summary>Runs <paramref name="routine"/> up to its first wait now and continues it in later frames, until it ends or this object is deactivated or destroyed.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => gameObject.world.coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine) => routine?.Stop();

    public void StopAllCoroutines() => gameObject.world.coroutines.StopAll(this);

    /// <summary>Makes one lifecycle call; the scene calls it, since the hooks are protected.</summary>
    internal void Run(LifecycleHook hook)
    {
        switch (hook)
        {
            case LifecycleHook.Awake: Awake(); break;
            case LifecycleHook.OnEnable: OnEnable(); break;
            case LifecycleHook.Start: Start(); break;
            case LifecycleHook.Update: Update(); break;
            case LifecycleHook.LateUpdate: LateUpdate(); break;
            case LifecycleHook.OnDisable: OnDisable(); break;
            case LifecycleHook.OnDestroy: OnDestroy(); break;
        }
    }
}
