/*
 * Lets a template or a spawned copy be used directly for pool work: spawning, recycling, stocking,
 * counting, listing and destroying. The class holds no state; the SceneObject methods look up the
 * pool again on every call and pass their arguments on unchanged. The Component overloads of Spawn
 * first go through the SceneObject overload with the same arguments, then through the private
 * Counterpart, which turns the new object back into a component of the caller's type.
 */
using System.Numerics;
using Merge.Platform;

namespace Merge;

/// <summary>The pool's operations written on the template or the copy itself; each forwards to <see cref="MasterPool.instance"/>.</summary>
public static class MasterPoolExtensions
{
    /// <summary>
    /// A null template is not stopped here: it reaches the pool, whose answer is returned as it is.
    /// </summary>
    public static SceneObject? Spawn(this SceneObject? template) => MasterPool.instance.Spawn(template);

    public static SceneObject? Spawn(this SceneObject? template, Vector3 position) => MasterPool.instance.Spawn(template, position);

    public static SceneObject? Spawn(this SceneObject? template, Transform? parent, Vector3 position) =>
        MasterPool.instance.Spawn(template, parent, position);

    public static SceneObject? Spawn(this SceneObject? template, Vector3 position, Quaternion rotation) =>
        MasterPool.instance.Spawn(template, position, rotation);

    public static SceneObject? Spawn(this SceneObject? template, Transform? parent, Vector3 position, Quaternion rotation) =>
        MasterPool.instance.Spawn(template, parent, position, rotation);

    /// <summary>Spawns the object of a template's component and returns the same component on the copy.</summary>
    public static T? Spawn<T>(this T? template) where T : Component => Counterpart(template, template?.gameObject.Spawn());

    /// <summary>
    /// With a null template the ?. skips the whole chain, so the pool is not called and Counterpart
    /// receives two nulls.
    /// </summary>
    public static T? Spawn<T>(this T? template, Vector3 position) where T : Component =>
        Counterpart(template, template?.gameObject.Spawn(position));

    public static T? Spawn<T>(this T? template, Transform? parent, Vector3 position) where T : Component =>
        Counterpart(template, template?.gameObject.Spawn(parent, position));

    public static T? Spawn<T>(this T? template, Vector3 position, Quaternion rotation) where T : Component =>
        Counterpart(template, template?.gameObject.Spawn(position, rotation));

    public static T? Spawn<T>(this T? template, Transform? parent, Vector3 position, Quaternion rotation) where T : Component =>
        Counterpart(template, template?.gameObject.Spawn(parent, position, rotation));

    /// <summary>
    /// Takes the copy that Spawn returned, where RecycleAll takes the template. A null copy still
    /// reaches the pool as null, unlike a null template in the Component overloads of Spawn.
    /// </summary>
    public static void Recycle(this SceneObject? copy) => MasterPool.instance.Recycle(copy);

    /// <summary>Recycles the object the component belongs to.</summary>
    public static void Recycle<T>(this T? copy) where T : Component => MasterPool.instance.Recycle(copy?.gameObject);

    /// <summary>Recycles every copy of this template in use.</summary>
    public static void RecycleAll(this SceneObject? template) => MasterPool.instance.RecycleAll(template);

    /// <summary>Registers the template without stocking it.</summary>
    public static void CreatePool(this SceneObject? template) => MasterPool.instance.CreatePool(template, 0);

    public static void CreatePool(this SceneObject? template, int initialPoolSize) => MasterPool.instance.CreatePool(template, initialPoolSize);

    public static int CountPooled(this SceneObject? template) => MasterPool.instance.CountPooled(template);

    public static int CountSpawned(this SceneObject? template) => MasterPool.instance.CountSpawned(template);

    /// <summary>
    /// Called without arguments, it hands the pool a null list and false; the list to use is the
    /// returned one.
    /// </summary>
    public static List<SceneObject> GetPooled(this SceneObject? template, List<SceneObject>? list = null, bool appendList = false) =>
        MasterPool.instance.GetPooled(template, list, appendList);

    public static List<SceneObject> GetSpawned(this SceneObject? template, List<SceneObject>? list = null, bool appendList = false) =>
        MasterPool.instance.GetSpawned(template, list, appendList);

    public static void DestroyPooled(this SceneObject? template) => MasterPool.instance.DestroyPooled(template);

    public static void DestroyAll(this SceneObject? template) => MasterPool.instance.DestroyAll(template);

    /// <summary>
    /// Null when there was no template or the spawn gave no copy; otherwise the copy is asked for
    /// its match to the template.
    /// </summary>
    private static T? Counterpart<T>(T? template, SceneObject? copy) where T : Component =>
        template is null || copy is null ? null : copy.Counterpart(template);
}
