namespace Merge.Platform;

/// <summary>The lifecycle calls the scene makes on a behaviour.</summary>
internal enum LifecycleHook
{
    Awake,
    OnEnable,
    Start,
    Update,
    LateUpdate,
    OnDisable,
    OnDestroy,
}
