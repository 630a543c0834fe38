/*
 * Ties a component to the scene object that owns it and passes lookups on to that object. Attach
 * has to come first: the transform, world, name and component searches all go through gameObject,
 * which throws until an owner is set.
 */
namespace Merge.Platform;

/// <summary>A part of a scene object.</summary>
public abstract class Component : EngineObject
{
    private SceneObject? _gameObject;

    public SceneObject gameObject => _gameObject ?? throw new InvalidOperationException("component is not attached");

    public Transform transform => gameObject.transform;

    internal override World world => gameObject.world;

    /// <summary>
    /// A component has no name of its own, so setting this renames the whole object, as seen by its
    /// other components too.
    /// </summary>
    public override string name
    {
        get => gameObject.name;
        set => gameObject.name = value;
    }

    /// <summary>Set when the component was destroyed on its own, before its object.</summary>
    internal bool isRemoved { get; set; }

    /// <summary>
    /// Records the owner on this side only; it does not add the component to the object.
    /// </summary>
    internal void Attach(SceneObject owner) => _gameObject = owner;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);

    public List<T> GetComponents<T>() where T : class => gameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
}
