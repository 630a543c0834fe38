namespace Merge.Platform;

/// <summary>An object of the scene: a name, a transform, an active flag and components.</summary>
public sealed class SceneObject : EngineObject
{
    private readonly List<Component> _components = [];
    private List<IDisposable>? _lifetime;
    private string _name;
    private bool _activeSelf = true;
    private bool _isPlaced;

    // Read for every behaviour every frame, so it is kept up to date when it can change instead of worked out each time.
    private bool _activeInHierarchy;

    /// <summary>Creates an object in the current scene (or, inside a template build, an object of that template).</summary>
    public SceneObject(string name = "New Object")
    {
        _name = name;
        transform = new Transform();
        transform.Attach(this);
        _components.Add(transform);
        world = World.Current;
        world.scene.Created(this);
    }

    public override string name
    {
        get => _name;
        set => _name = value;
    }

    public Transform transform { get; }

    internal override World world { get; }

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy => _activeInHierarchy;

    /// <summary>True once the object has been destroyed at the end of a frame.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>The template this object was built from; copies are made by building it again.</summary>
    internal Template? template { get; set; }

    /// <summary>Placed objects live in a scene; objects of a template under construction or kept as a template are not.</summary>
    /// <remarks>Set from the top of a placed tree down, one object after the other, so each works out only its own flag.</remarks>
    internal bool isPlaced
    {
        get => _isPlaced;
        set
        {
            _isPlaced = value;
            _activeInHierarchy = ActiveUnderParent();
        }
    }

    internal bool dontDestroyOnLoad { get; set; }

    internal bool destroyPending { get; set; }

    /// <summary>True from the moment the object is asked to be destroyed; it goes at the end of the frame.</summary>
    public bool IsDestroyPending => destroyPending;

    internal IReadOnlyList<Component> components => _components;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        var wasActive = activeInHierarchy;
        _activeSelf = value;
        RefreshActiveInHierarchy();
        world.scene.ActiveChanged(this, wasActive);
    }

    /// <summary>Changes the flag without lifecycle calls; for objects not yet placed.</summary>
    internal void SetActiveSilently(bool value)
    {
        _activeSelf = value;
        RefreshActiveInHierarchy();
    }

    /// <summary>Works out again whether this object and those below it are active in the hierarchy, after a flag or a parent changed.</summary>
    internal void RefreshActiveInHierarchy()
    {
        _activeInHierarchy = ActiveUnderParent();
        var children = transform.children;
        for (var i = 0; i < children.Count; i++) children[i].gameObject.RefreshActiveInHierarchy();
    }

    private bool ActiveUnderParent() => _activeSelf && _isPlaced && (transform.parent?.gameObject._activeInHierarchy ?? true);

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type) => AddComponent((Component)Activator.CreateInstance(type)!);

    private Component AddComponent(Component component)
    {
        if (component is Transform) throw new InvalidOperationException("an object has exactly one transform");
        component.Attach(this);
        _components.Add(component);
        world.scene.ComponentAdded(component);
        return component;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal int IndexOfComponent(Component component) => _components.IndexOf(component);

    internal Component ComponentAt(int index) => _components[index];

    /// <summary>
    /// The component of this object that matches <paramref name="original"/> on the object this one was copied from
    /// (or on its template): copies are built by the same builder, so the match sits at the same place.
    /// </summary>
    public T Counterpart<T>(T original) where T : Component => (T)ComponentAt(original.gameObject.IndexOfComponent(original));

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T match && !c.isRemoved) return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var result = new List<T>();
        foreach (var c in _components)
            if (c is T match && !c.isRemoved) result.Add(match);
        return result;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy && isPlaced) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result;
    }

    private void CollectInChildren<T>(List<T> result, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy && isPlaced) return;
        foreach (var c in _components)
            if (c is T match && !c.isRemoved) result.Add(match);
        foreach (var child in transform.children) child.gameObject.CollectInChildren(result, includeInactive);
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or its ancestors, nearest first.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Calls the parameterless method <paramref name="methodName"/> on every behaviour of this object that has one.</summary>
    public void SendMessage(string methodName) => Send(methodName, null, null);

    /// <summary>Calls the method <paramref name="methodName"/> taking one whole number on every behaviour of this object that has one.</summary>
    public void SendMessage(string methodName, int value) => Send(methodName, typeof(int), [value]);

    private void Send(string methodName, Type? parameter, object?[]? arguments)
    {
        var called = false;
        foreach (var c in _components.ToArray())
        {
            var method = MethodCache.Find(c.GetType(), methodName, parameter);
            if (method is null) continue;
            method.Invoke(c, arguments);
            called = true;
        }
        if (!called) Debug.LogWarning($"SendMessage {methodName} has no receiver on '{name}'");
    }

    /// <summary>The first active object with this name.</summary>
    public static SceneObject? Find(string name) => World.Current.scene.FindByName(name);

    /// <summary>Disposes <paramref name="disposable"/> when this object is destroyed.</summary>
    internal void BindLifetime(IDisposable disposable)
    {
        if (IsDestroyed)
        {
            disposable.Dispose();
            return;
        }
        (_lifetime ??= []).Add(disposable);
    }

    internal void EndLifetime()
    {
        if (_lifetime is null) return;
        var bound = _lifetime;
        _lifetime = null;
        foreach (var d in bound) d.Dispose();
    }

    public override string ToString() => _name;
}
