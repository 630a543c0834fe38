/*
 * Turns changes to scene objects into lifecycle hook calls on their behaviours. Reports of new,
 * placed, reparented, activated or enabled objects lead through Activate and Deactivate to Wake,
 * Enable and Disable, which call Awake, OnEnable and OnDisable at once. Enable only queues Start,
 * which RunStarts calls later, and updates reach only started behaviours. Destroy requests also
 * wait in a queue until EndOfFrame or an unload carries them out. The flags on each behaviour
 * (awoken, enabledCalled, startQueued, started) tie these paths together and must be set before
 * the hook they guard, since hooks can call back into this class.
 */
namespace Merge.Platform;

/// <summary>
/// Everything placed in a world's scene and the bookkeeping of its lifecycle: wake-ups, starts, updates and
/// end-of-frame destroys.
/// </summary>
internal sealed class SceneGraph(CoroutineRunner coroutines)
{
    /// <summary>
    /// Placed objects without a parent; their order here decides the order of searches and
    /// RootIndex.
    /// </summary>
    private readonly List<SceneObject> _roots = [];
    // Only the behaviours whose class has an Update or LateUpdate are walked each frame; most interface pieces have neither.
    private readonly List<Behaviour> _updaters = [];
    private readonly List<Behaviour> _lateUpdaters = [];
    /// <summary>
    /// Swapped with the batch in RunStarts, so a Start hook that wakes other behaviours never adds
    /// to the list being walked.
    /// </summary>
    private List<Behaviour> _startQueue = [];
    private List<Behaviour> _startBatch = [];
    private readonly List<EngineObject> _destroyQueue = [];
    /// <summary>
    /// A count rather than a flag, so that ending a nested build leaves the outer one open.
    /// </summary>
    private int _buildDepth;
    private bool _behavioursRemoved;

    /// <summary>
    /// Until the returned scope is disposed, new objects stay unplaced and therefore inactive, so
    /// no hooks run on them. Dispose it exactly once, as each call lowers the depth.
    /// </summary>
    public IDisposable BeginBuild()
    {
        _buildDepth++;
        return new BuildScope(this);
    }

    public void Created(SceneObject obj)
    {
        // Objects of a build enter the scene later, through Place.
        if (_buildDepth > 0) return;
        obj.isPlaced = true;
        _roots.Add(obj);
    }

    /// <summary>Puts a built object into the scene (under its parent, or as a root) and wakes what is active.</summary>
    public void Place(SceneObject obj)
    {
        var parent = obj.transform.parent;
        // Under an unplaced parent the object waits; placing the ancestor marks the whole tree.
        if (parent is not null && !parent.gameObject.isPlaced) return;
        // Must precede Activate, because an unplaced object never counts as active.
        MarkPlaced(obj.transform);
        if (parent is null) _roots.Add(obj);
        if (obj.activeInHierarchy) Activate(obj);
    }

    public int RootIndex(SceneObject obj) => _roots.IndexOf(obj);

    /// <summary>
    /// On an active object Awake and OnEnable run before AddComponent returns, so values the caller
    /// sets afterwards are not yet visible to them. On an inactive object, waking is left to
    /// Activate.
    /// </summary>
    public void ComponentAdded(Component component)
    {
        if (component is not Behaviour behaviour || !component.gameObject.activeInHierarchy) return;
        Wake(behaviour);
    }

    /// <summary>
    /// The caller passes the earlier state because the object's flag is already refreshed.
    /// Switching on a child of an inactive parent gives false before and after, so no hook runs.
    /// </summary>
    public void ActiveChanged(SceneObject obj, bool wasActive)
    {
        var isActive = obj.activeInHierarchy;
        if (isActive == wasActive) return;
        if (isActive) Activate(obj);
        else Deactivate(obj);
    }

    public void EnabledChanged(Behaviour behaviour)
    {
        if (!behaviour.gameObject.activeInHierarchy || behaviour.isRemoved) return;
        if (behaviour.enabled)
        {
            // Reached when a hook enables a behaviour that the running Activate has not come to
            // yet.
            if (!behaviour.awoken) Wake(behaviour);
            else Enable(behaviour);
        }
        else Disable(behaviour);
    }

    public void ParentChanged(SceneObject obj, bool wasActive)
    {
        var parent = obj.transform.parent;
        if (parent is null)
        {
            if (obj.isPlaced && !_roots.Contains(obj)) _roots.Add(obj);
        }
        else
        {
            _roots.Remove(obj);
            if (parent.gameObject.isPlaced && !obj.isPlaced)
            {
                Place(obj);
                // Place has already activated the tree, so going on would walk it a second time.
                return;
            }
        }
        ActiveChanged(obj, wasActive);
    }

    /// <summary>
    /// Only queues, so the object keeps running until the end of the frame. Null, destroyed and
    /// already pending objects match no case and are ignored.
    /// </summary>
    public void Destroy(EngineObject? target)
    {
        switch (target)
        {
            case SceneObject { destroyPending: false, IsDestroyed: false } obj:
                obj.destroyPending = true;
                _destroyQueue.Add(obj);
                break;
            case Transform:
                throw new InvalidOperationException("a transform is destroyed with its object");
            case Component { isRemoved: false } component:
                _destroyQueue.Add(component);
                break;
        }
    }

    public void RunStarts()
    {
        (_startBatch, _startQueue) = (_startQueue, _startBatch);
        foreach (var b in _startBatch)
        {
            // Cleared before the check, so a behaviour switched off before its Start drops out
            // here and is queued again by its next Enable.
            b.startQueued = false;
            if (b.started || !b.isActiveAndEnabled) continue;
            b.started = true;
            Call(b, Behaviour.StartHook);
        }
        _startBatch.Clear();
    }

    public void RunUpdates()
    {
        // Walked by index because hooks can wake behaviours, which appends to the list. Those are
        // reached in this pass but skipped, as they have not started.
        for (var i = 0; i < _updaters.Count; i++)
        {
            var b = _updaters[i];
            if (b.started && b.isActiveAndEnabled) Call(b, Behaviour.UpdateHook);
        }
    }

    public void RunLateUpdates()
    {
        for (var i = 0; i < _lateUpdaters.Count; i++)
        {
            var b = _lateUpdaters[i];
            if (b.started && b.isActiveAndEnabled) Call(b, Behaviour.LateUpdateHook);
        }
    }

    /// <summary>Carries out the destroys asked for during the frame, including those asked for while destroying.</summary>
    public void EndOfFrame()
    {
        // The count is read again each round, so requests added by OnDisable or OnDestroy hooks
        // are handled in the same pass.
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            switch (_destroyQueue[i])
            {
                case SceneObject obj:
                    DestroyNow(obj);
                    break;
                case Behaviour behaviour:
                    RemoveBehaviour(behaviour);
                    break;
                case Component component:
                    component.isRemoved = true;
                    component.gameObject.RemoveComponent(component);
                    break;
            }
        }
        _destroyQueue.Clear();
        // Swept once after the whole queue, and only if something went, which spares a scan of
        // both lists in other frames.
        if (_behavioursRemoved)
        {
            _updaters.RemoveAll(IsGone);
            _lateUpdaters.RemoveAll(IsGone);
            _behavioursRemoved = false;
        }
    }

    /// <summary>Destroys every root that is not kept across scene loads, at once.</summary>
    public void UnloadScene()
    {
        // Iterates a copy, since DestroyNow removes from the root list.
        foreach (var root in _roots.ToArray())
            if (!root.dontDestroyOnLoad) DestroyNow(root);
        EndOfFrame();
    }

    /// <summary>Destroys every root kept across scene loads, at once, except the roots of <paramref name="keep"/>.</summary>
    public void UnloadKept(IReadOnlyCollection<SceneObject> keep)
    {
        // Maps each object to its root, so passing a child spares the whole tree above it.
        var spared = keep.Select(obj => obj.transform.root.gameObject).ToHashSet();
        foreach (var root in _roots.ToArray())
            if (root.dontDestroyOnLoad && !spared.Contains(root)) DestroyNow(root);
        EndOfFrame();
    }

    public SceneObject? FindByName(string name)
    {
        foreach (var root in _roots)
        {
            var found = FindByName(root, name);
            if (found is not null) return found;
        }
        return null;
    }

    public T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (var root in _roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null && !IsDying(found)) return found;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var result = new List<T>();
        foreach (var root in _roots)
            foreach (var found in root.GetComponentsInChildren<T>(includeInactive))
                if (!IsDying(found)) result.Add(found);
        return result;
    }

    private static bool IsDying(object component) => component is Component { gameObject.destroyPending: true };

    private static SceneObject? FindByName(SceneObject obj, string name)
    {
        // Nothing below an inactive object can be active, so the whole branch is skipped.
        if (!obj.activeInHierarchy) return null;
        if (obj.name == name && !obj.destroyPending) return obj;
        foreach (var child in obj.transform.children)
        {
            var found = FindByName(child.gameObject, name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// Parents go first: the isPlaced setter derives the active flag from the parent's, which is
    /// still false while the parent is unplaced.
    /// </summary>
    private static void MarkPlaced(Transform node)
    {
        node.gameObject.isPlaced = true;
        foreach (var child in node.children) MarkPlaced(child);
    }

    /// <summary>
    /// Wakes an object's own behaviours before its children's. Each check is repeated per component
    /// because an earlier hook may have removed it or deactivated the object.
    /// </summary>
    private void Activate(SceneObject obj)
    {
        using (var components = new Snapshot<Component>(obj.components))
            foreach (var c in components.Items)
                if (c is Behaviour b && !b.isRemoved && obj.activeInHierarchy) Wake(b);
        using var children = new Snapshot<Transform>(obj.transform.children);
        foreach (var child in children.Items)
            if (child.gameObject.activeSelf) Activate(child.gameObject);
    }

    private void Deactivate(SceneObject obj)
    {
        using (var components = new Snapshot<Component>(obj.components))
            foreach (var c in components.Items)
                if (c is Behaviour b) Disable(b);
        coroutines.StopAll(obj);
        using var children = new Snapshot<Transform>(obj.transform.children);
        foreach (var child in children.Items)
            if (child.gameObject.activeSelf) Deactivate(child.gameObject);
    }

    private void Wake(Behaviour b)
    {
        if (!b.awoken)
        {
            // Set before the hook, so an Awake that toggles its own object or flag cannot run
            // twice. Awake also runs on a disabled behaviour; only Enable looks at that flag.
            b.awoken = true;
            var hooks = FrameHooks.Of(b.GetType());
            if (hooks.update) _updaters.Add(b);
            if (hooks.lateUpdate) _lateUpdaters.Add(b);
            Call(b, Behaviour.AwakeHook);
        }
        Enable(b);
    }

    private void Enable(Behaviour b)
    {
        // Pairs the hooks: OnEnable cannot repeat without an OnDisable between, and Disable does
        // nothing unless OnEnable was called.
        if (!b.isActiveAndEnabled || b.enabledCalled) return;
        b.enabledCalled = true;
        Call(b, Behaviour.OnEnableHook);
        if (!b.started && !b.startQueued)
        {
            b.startQueued = true;
            _startQueue.Add(b);
        }
    }

    private void Disable(Behaviour b)
    {
        if (!b.enabledCalled) return;
        b.enabledCalled = false;
        Call(b, Behaviour.OnDisableHook);
    }

    private void RemoveBehaviour(Behaviour b)
    {
        if (b.isRemoved) return;
        Disable(b);
        if (b.awoken) Call(b, Behaviour.OnDestroyHook);
        coroutines.StopAll(b);
        // Set after the hooks, so GetComponent still finds the behaviour while they run.
        b.isRemoved = true;
        b.gameObject.RemoveComponent(b);
        _behavioursRemoved = true;
    }

    /// <summary>
    /// Works from the leaves up, so children are destroyed and detached before their parent's own
    /// hooks run.
    /// </summary>
    private void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        using (var children = new Snapshot<Transform>(obj.transform.children))
            foreach (var child in children.Items) DestroyNow(child.gameObject);
        using (var components = new Snapshot<Component>(obj.components))
            foreach (var c in components.Items)
            {
                if (c is not Behaviour b || b.isRemoved) continue;
                Disable(b);
                if (b.awoken) Call(b, Behaviour.OnDestroyHook);
            }
        coroutines.StopAll(obj);
        // Set before EndLifetime, so a disposable bound while others are being disposed is
        // disposed at once instead of being kept on a dead object.
        obj.IsDestroyed = true;
        obj.destroyPending = true;
        obj.EndLifetime();
        obj.transform.SetParentSilently(null);
        _roots.Remove(obj);
        _behavioursRemoved = true;
    }

    public void DestroyEverything()
    {
        foreach (var root in _roots.ToArray()) DestroyNow(root);
        coroutines.Clear();
        // Requests still queued, including those made by hooks during the teardown, are dropped
        // without being carried out.
        _destroyQueue.Clear();
    }

    // A failing behaviour is reported and the frame goes on with the others.
    private static readonly Predicate<Behaviour> IsGone = static b => b.isRemoved || b.gameObject.IsDestroyed;

    /// <summary>
    /// Exceptions stop here, so the caller's remaining steps still run: after a failed Awake,
    /// OnEnable still follows, and a failed Start is not tried again.
    /// </summary>
    private static void Call(Behaviour b, Action<Behaviour> hook)
    {
        try
        {
            hook(b);
        }
        catch (Exception e)
        {
            Debug.LogError($"{e.GetType().Name} in {b.GetType().Name} on '{b.name}': {e.Message}\n{e.StackTrace}");
        }
    }

    private sealed class BuildScope(SceneGraph scene) : IDisposable
    {
        public void Dispose() => scene._buildDepth--;
    }
}
