namespace Merge.Platform;

/// <summary>Points the <see cref="PathFollowingAgent"/> on its object at <see cref="target"/>'s position every frame.</summary>
public sealed class DestinationSetter : Behaviour
{
    private PathFollowingAgent? _agent;

    /// <summary>What the agent walks to; null (or a destroyed object) leaves its destination as it is.</summary>
    public Transform? target { get; set; }

    protected override void Update()
    {
        if (target is null || target.gameObject.IsDestroyed) return;
        _agent ??= GetComponent<PathFollowingAgent>();
        if (_agent is not null) _agent.destination = target.position;
    }
}
