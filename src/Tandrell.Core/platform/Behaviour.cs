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
            World.Current.EnabledChanged(this);
        }
    }

    public bool isActiveAndEnabled => _enabled && !isRemoved && gameObject.activeInHierarchy;

    internal bool awoken { get; set; }

    internal bool started { get; set; }

    internal bool startQueued { get; set; }

    /// <summary>Whether OnEnable ran without a matching OnDisable yet.</summary>
    internal bool enabledCalled { get; set; }

    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    protected internal virtual void LateUpdate() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    /// <summary>Runs <paramref name="routine"/> up to its first wait now and continues it in later frames, until it ends or this object is deactivated or destroyed.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => World.Current.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine) => routine?.Stop();

    public void StopAllCoroutines() => World.Current.Coroutines.StopAll(this);
}
