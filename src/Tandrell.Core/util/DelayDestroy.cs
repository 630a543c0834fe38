using Merge.Platform;

namespace Merge;

/// <summary>
/// <see cref="DestroyTime"/> seconds of game time after its object becomes active, calls <see cref="DestroyCallbackMethod"/>
/// on <see cref="DestroyCallbackTarget"/> (when both are set) and destroys <see cref="DestroyTarget"/> or its own object.
/// </summary>
public sealed class DelayDestroy : Behaviour
{
    private double _dueAt;
    private bool _armed;

    public float DestroyTime { get; set; }

    /// <summary>The object to destroy; null: this component's object.</summary>
    public SceneObject? DestroyTarget { get; set; }

    public SceneObject? DestroyCallbackTarget { get; set; }

    /// <summary>A parameterless method of a component of <see cref="DestroyCallbackTarget"/>.</summary>
    public string? DestroyCallbackMethod { get; set; }

    // A deadline checked every frame rather than a routine, so that a pooled effect's activation allocates nothing.
    protected override void OnEnable()
    {
        _dueAt = Time.timeAsDouble + DestroyTime;
        _armed = true;
    }

    protected override void Update()
    {
        if (!_armed || Time.timeAsDouble < _dueAt) return;
        _armed = false;
        if (DestroyCallbackTarget is not null && !string.IsNullOrEmpty(DestroyCallbackMethod))
            DestroyCallbackTarget.SendMessage(DestroyCallbackMethod);
        Destroy(DestroyTarget ?? gameObject);
    }
}
