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

    // The scene makes the lifecycle calls through these, since the hooks themselves are protected.
    internal static readonly Action<Behaviour> AwakeHook = static b => b.Awake();
    internal static readonly Action<Behaviour> OnEnableHook = static b => b.OnEnable();
    internal static readonly Action<Behaviour> StartHook = static b => b.Start();
    internal static readonly Action<Behaviour> UpdateHook = static b => b.Update();
    internal static readonly Action<Behaviour> LateUpdateHook = static b => b.LateUpdate();
    internal static readonly Action<Behaviour> OnDisableHook = static b => b.OnDisable();
    internal static readonly Action<Behaviour> OnDestroyHook = static b => b.OnDestroy();
}
