using System.Numerics;

namespace Merge.Platform;

/// <summary>Base of scene objects and components: a name and the object-level operations of the engine.</summary>
public abstract class EngineObject
{
    public abstract string name { get; set; }

    /// <summary>The world the object lives in.</summary>
    internal abstract World world { get; }

    /// <summary>Makes a new object from a template (or from an object that was made from one).</summary>
    public static SceneObject Instantiate(SceneObject original) =>
        Instantiate(original, null, original.transform.localPosition, original.transform.localRotation, worldSpace: false);

    public static SceneObject Instantiate(SceneObject original, Transform? parent) =>
        Instantiate(original, parent, original.transform.localPosition, original.transform.localRotation, worldSpace: false);

    /// <summary>Makes a new object at a world position and rotation, optionally under a parent.</summary>
    public static SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Instantiate(original, parent, position, rotation, worldSpace: true);

    public static T Instantiate<T>(T original) where T : Component => CopyOf(original, Instantiate(original.gameObject));

    public static T Instantiate<T>(T original, Transform? parent) where T : Component =>
        CopyOf(original, Instantiate(original.gameObject, parent));

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component =>
        CopyOf(original, Instantiate(original.gameObject, position, rotation, parent));

    /// <summary>Destroys the object at the end of the frame.</summary>
    public static void Destroy(EngineObject? target)
    {
        if (target is not null) target.world.scene.Destroy(target);
    }

    /// <summary>Keeps the object's root alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject target)
    {
        var obj = target as SceneObject ?? (target as Component)?.gameObject;
        if (obj is null) return;
        obj.transform.root.gameObject.dontDestroyOnLoad = true;
    }

    /// <summary>The first live component of type <typeparamref name="T"/> on an active object, in creation order.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => World.Current.scene.FindObjectOfType<T>(includeInactive);

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        World.Current.scene.FindObjectsOfType<T>(includeInactive);

    private static SceneObject Instantiate(SceneObject original, Transform? parent, Vector3 position, Quaternion rotation, bool worldSpace)
    {
        var template = original.template
            ?? throw new InvalidOperationException($"'{original.name}' was not made from a template and cannot be copied");
        var copy = template.Build();
        copy.name = original.name + "(Clone)";
        copy.transform.localScale = original.transform.localScale;
        copy.SetActiveSilently(original.activeSelf);
        if (parent is not null) copy.transform.SetParentSilently(parent);
        if (worldSpace)
        {
            copy.transform.position = position;
            copy.transform.rotation = rotation;
        }
        else
        {
            copy.transform.localPosition = position;
            copy.transform.localRotation = rotation;
        }
        copy.world.scene.Place(copy);
        return copy;
    }

    private static T CopyOf<T>(T original, SceneObject copy) where T : Component => copy.Counterpart(original);
}
