using Merge.Platform;

namespace Merge;

/// <summary><see cref="DestroyTime"/> seconds of game time after its object becomes active, deactivates it.</summary>
public sealed class DelayHide : Behaviour
{
    private double _hideAt;

    public float DestroyTime { get; set; }

    // A deadline checked every frame rather than a routine, so that a pooled effect's activation allocates nothing;
    // hiding stops the updates, so it happens once per activation.
    protected override void OnEnable() => _hideAt = Time.timeAsDouble + DestroyTime;

    protected override void Update()
    {
        if (Time.timeAsDouble >= _hideAt) gameObject.SetActive(false);
    }
}
