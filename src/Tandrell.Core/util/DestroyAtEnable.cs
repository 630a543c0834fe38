using Merge.Platform;

namespace Merge;

/// <summary>The first time its object becomes active, destroys <see cref="Parent"/> or its own object.</summary>
public sealed class DestroyAtEnable : Behaviour
{
    /// <summary>The object to destroy; null: this component's object.</summary>
    public SceneObject? Parent { get; set; }

    /// <summary>Set once the destroy was asked for; a scene that sets it in advance keeps the object.</summary>
    public bool IsDestroy { get; set; }

    protected override void OnEnable()
    {
        if (IsDestroy) return;
        IsDestroy = true;
        Destroy(Parent ?? gameObject);
    }
}
