using System.Numerics;
using Merge.Platform;

namespace Merge;

/// <summary>
/// The scene's pool of reusable copies: for every template a queue of idle copies kept inactive under
/// the pool object, and a record of every copy handed out and not yet given back.
/// </summary>
public sealed class MasterPool : Behaviour
{
    /// <summary>The pool object's template.</summary>
    public const string TemplatePath = "Prefab/Global/MasterPool";
    private const int SizeOnFirstSpawn = 5;

    private static readonly WorldLocal<MasterPool?> Instance = new();
    private static readonly WorldLocal<bool> CreatesWhenEmpty = new(initial: true);

    // Shared by every RecycleAll, nested ones included: each works on the part of the list it appended.
    private readonly List<SceneObject> tempList = [];

    private readonly Dictionary<SceneObject, Queue<SceneObject>> pooledObjects = [];
    private readonly Dictionary<SceneObject, SceneObject> spawnedObjects = [];
    private bool startupPoolsCreated;

    /// <summary>When a template has no idle copy left, spawning creates a new copy instead of returning null; each world has its own setting.</summary>
    public static bool NEW_CREATE
    {
        get => CreatesWhenEmpty.Value;
        set => CreatesWhenEmpty.Value = value;
    }

    /// <summary>The scene's pool: the one already there, else a new one from "Prefab/Global/MasterPool" (or a bare object when that template is not registered).</summary>
    public static MasterPool instance => Instance.Value ??= FindObjectOfType<MasterPool>() ?? CreateInstance();

    /// <summary>When the startup pools fill; by default only when asked, since a pool made at run time has no startup list yet.</summary>
    public StartupPoolMode startupPoolMode { get; set; } = StartupPoolMode.CallManually;

    public StartupPool[] startupPools { get; set; } = [];

    /// <summary>Registers <paramref name="template"/> and stocks it with <paramref name="initialPoolSize"/> idle copies; does nothing for null or a registered template.</summary>
    public void CreatePool(SceneObject? template, int initialPoolSize)
    {
        if (template is null || pooledObjects.ContainsKey(template)) return;
        var idle = new Queue<SceneObject>();
        pooledObjects.Add(template, idle);
        Stock(template, idle, initialPoolSize);
    }

    /// <summary>Registers and stocks every startup pool, once until <see cref="DestroyPoolAll"/>.</summary>
    public void CreateStartupPools()
    {
        if (startupPoolsCreated) return;
        startupPoolsCreated = true;
        foreach (var entry in startupPools) CreatePool(entry.template, entry.size);
    }

    public SceneObject? Spawn(SceneObject? template) => Spawn(template, null, Vector3.Zero, Quaternion.Identity);

    public SceneObject? Spawn(SceneObject? template, Vector3 position) => Spawn(template, null, position, Quaternion.Identity);

    public SceneObject? Spawn(SceneObject? template, Transform? parent, Vector3 position) =>
        Spawn(template, parent, position, Quaternion.Identity);

    public SceneObject? Spawn(SceneObject? template, Vector3 position, Quaternion rotation) => Spawn(template, null, position, rotation);

    /// <summary>
    /// Hands out an idle copy of <paramref name="template"/>, placed under <paramref name="parent"/> (null: the scene root)
    /// at the local <paramref name="position"/> and <paramref name="rotation"/> and activated. With no idle copy left it
    /// creates one when <see cref="NEW_CREATE"/> is set, else returns null. A template met here first is stocked with 5 copies.
    /// </summary>
    public SceneObject? Spawn(SceneObject? template, Transform? parent, Vector3 position, Quaternion rotation)
    {
        if (template is null) return null;
        if (!pooledObjects.TryGetValue(template, out var idle))
        {
            CreatePool(template, SizeOnFirstSpawn);
            idle = pooledObjects[template];
        }

        var copy = TakeLive(idle);
        if (copy is not null)
        {
            copy.transform.SetParent(parent, worldPositionStays: false);
            copy.transform.localPosition = position;
            copy.transform.localRotation = rotation;
            // Recorded before it wakes, so that its OnEnable may already recycle it.
            spawnedObjects[copy] = template;
            copy.SetActive(true);
            return copy;
        }

        if (!NEW_CREATE) return null;
        // A template kept out of the scene is copied asleep, so that the copy is recorded before it wakes.
        var wakeAfterwards = template.activeSelf && !template.activeInHierarchy;
        if (wakeAfterwards) template.SetActive(false);
        try
        {
            copy = parent is null
                ? Instantiate(template, position, rotation)
                : Instantiate(template, parent.TransformPoint(position), parent.rotation * rotation, parent);
        }
        finally
        {
            if (wakeAfterwards) template.SetActive(true);
        }
        copy.transform.localPosition = position;
        copy.transform.localRotation = rotation;
        spawnedObjects[copy] = template;
        if (wakeAfterwards) copy.SetActive(true);
        return copy;
    }

    /// <summary>Gives a spawned copy back to its idle queue; destroys an object the pool did not hand out and ignores a destroyed one.</summary>
    public void Recycle(SceneObject? copy)
    {
        if (copy is null) return;
        if (IsGone(copy))
        {
            spawnedObjects.Remove(copy);
            return;
        }
        if (!spawnedObjects.Remove(copy, out var template))
        {
            Destroy(copy);
            return;
        }
        pooledObjects[template].Enqueue(copy);
        copy.transform.SetParent(transform, worldPositionStays: false);
        copy.transform.localScale = template.transform.localScale;
        copy.SetActive(false);
    }

    /// <summary>Gives back every copy in use.</summary>
    public void RecycleAll()
    {
        var start = tempList.Count;
        tempList.AddRange(spawnedObjects.Keys);
        RecycleCollected(start);
    }

    /// <summary>Gives back every copy of <paramref name="template"/> in use.</summary>
    public void RecycleAll(SceneObject? template)
    {
        if (template is null) return;
        var start = tempList.Count;
        foreach (var (copy, source) in spawnedObjects)
            if (source == template) tempList.Add(copy);
        RecycleCollected(start);
    }

    /// <summary>Brings the pool back to its startup state: everything recycled and every startup pool stocked to at least its size.</summary>
    public void CheckRefillPool()
    {
        CreateStartupPools();
        RecycleAll();
        foreach (var entry in startupPools)
        {
            if (entry.template is null || !pooledObjects.TryGetValue(entry.template, out var idle)) continue;
            DropGone(idle);
            Stock(entry.template, idle, entry.size);
        }
    }

    // Copies destroyed from outside stay in the records until the pool next meets them; they count for nothing.
    public bool IsSpawned(SceneObject? copy) => copy is not null && spawnedObjects.ContainsKey(copy) && !IsGone(copy);

    /// <summary>The number of idle copies of <paramref name="template"/>.</summary>
    public int CountPooled(SceneObject? template) =>
        template is not null && pooledObjects.TryGetValue(template, out var idle) ? CountLive(idle) : 0;

    /// <summary>The number of copies of <paramref name="template"/> in use.</summary>
    public int CountSpawned(SceneObject? template)
    {
        var count = 0;
        foreach (var (copy, source) in spawnedObjects)
            if (source == template && !IsGone(copy)) count++;
        return count;
    }

    /// <summary>The number of idle copies of every template.</summary>
    public int CountAllPooled()
    {
        var count = 0;
        foreach (var idle in pooledObjects.Values) count += CountLive(idle);
        return count;
    }

    /// <summary>The idle copies of <paramref name="template"/>, front first, in <paramref name="list"/> (cleared first unless <paramref name="appendList"/>) or a new list.</summary>
    public List<SceneObject> GetPooled(SceneObject? template, List<SceneObject>? list = null, bool appendList = false)
    {
        list = Prepare(list, appendList);
        if (template is not null && pooledObjects.TryGetValue(template, out var idle))
            foreach (var copy in idle)
                if (!IsGone(copy)) list.Add(copy);
        return list;
    }

    /// <summary>The copies of <paramref name="template"/> in use, in <paramref name="list"/> (cleared first unless <paramref name="appendList"/>) or a new list.</summary>
    public List<SceneObject> GetSpawned(SceneObject? template, List<SceneObject>? list = null, bool appendList = false)
    {
        list = Prepare(list, appendList);
        foreach (var (copy, source) in spawnedObjects)
            if (source == template && !IsGone(copy)) list.Add(copy);
        return list;
    }

    /// <summary>Destroys the idle copies of <paramref name="template"/>; the template stays registered.</summary>
    public void DestroyPooled(SceneObject? template)
    {
        if (template is not null && pooledObjects.TryGetValue(template, out var idle)) DestroyIdle(idle);
    }

    /// <summary>Recycles the copies of <paramref name="template"/> in use, then destroys all its idle copies.</summary>
    public void DestroyAll(SceneObject? template)
    {
        RecycleAll(template);
        DestroyPooled(template);
    }

    /// <summary>Destroys every idle copy and lets the startup pools be filled again.</summary>
    public void DestroyPoolAll()
    {
        foreach (var idle in pooledObjects.Values) DestroyIdle(idle);
        startupPoolsCreated = false;
    }

    protected override void Awake()
    {
        Instance.Value ??= this;
        if (startupPoolMode == StartupPoolMode.WhenCreated) CreateStartupPools();
    }

    protected override void Start()
    {
        if (startupPoolMode == StartupPoolMode.WhenFirstRun) CreateStartupPools();
    }

    protected override void OnDestroy()
    {
        if (Instance.Value == this) Instance.Value = null;
    }

    private static MasterPool CreateInstance()
    {
        var template = Resources.Load<SceneObject>(TemplatePath);
        var obj = template is null ? new SceneObject() : Instantiate(template);
        obj.name = "MasterPool";
        return obj.GetComponent<MasterPool>() ?? obj.AddComponent<MasterPool>();
    }

    // A copy already queued for destruction counts as gone: handed out, it would vanish at the end of the frame.
    private static bool IsGone(SceneObject copy) => copy.IsDestroyPending;

    private static int CountLive(Queue<SceneObject> idle)
    {
        var count = 0;
        foreach (var copy in idle)
            if (!IsGone(copy)) count++;
        return count;
    }

    private static SceneObject? TakeLive(Queue<SceneObject> idle)
    {
        while (idle.TryDequeue(out var copy))
            if (!IsGone(copy)) return copy;
        return null;
    }

    private static void DropGone(Queue<SceneObject> idle)
    {
        for (var n = idle.Count; n > 0; n--)
        {
            var copy = idle.Dequeue();
            if (!IsGone(copy)) idle.Enqueue(copy);
        }
    }

    private static void DestroyIdle(Queue<SceneObject> idle)
    {
        foreach (var copy in idle) Destroy(copy);
        idle.Clear();
    }

    private static List<SceneObject> Prepare(List<SceneObject>? list, bool appendList)
    {
        if (list is null) return [];
        if (!appendList) list.Clear();
        return list;
    }

    private void Stock(SceneObject template, Queue<SceneObject> idle, int size)
    {
        while (idle.Count < size)
        {
            var copy = Instantiate(template, transform);
            copy.SetActive(false);
            idle.Enqueue(copy);
        }
    }

    // A recycled copy's OnDisable may recycle other copies, so only those still in use are handed back.
    private void RecycleCollected(int start)
    {
        for (var i = start; i < tempList.Count; i++)
            if (spawnedObjects.ContainsKey(tempList[i])) Recycle(tempList[i]);
        tempList.RemoveRange(start, tempList.Count - start);
    }
}
