namespace Merge.Platform;

/// <summary>What a pointer ray hit: the topmost interface element under it, if any.</summary>
public readonly record struct RaycastResult(SceneObject? gameObject)
{
    public bool isValid => gameObject is not null;
}
