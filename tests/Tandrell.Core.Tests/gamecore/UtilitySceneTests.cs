/*
 * Checks the two scene tree searches of Utility: down from a node by name, and up from a node by
 * component type. Node builds small trees inside a TestWorld, and the assertions compare object
 * identity, since two nodes can carry the same name.
 */
using Merge.Platform;
using Merge.Tests;

namespace GameCore.Tests;

public sealed class UtilitySceneTests
{
    private sealed class Marker : Behaviour;

    [Fact]
    public void FindTransform_searches_depth_first_with_the_node_itself_first()
    {
        using var world = new TestWorld();
        var root = Node("root", null);
        var a = Node("a", root);
        var deep = Node("target", Node("a1", a));
        var later = Node("target", root);

        Assert.Same(root.transform, Utility.FindTransform(root.transform, "root"));
        // The walk goes root, a, a1, target, and so meets the deeper node before the one directly
        // below root.
        Assert.Same(deep.transform, Utility.FindTransform(root.transform, "target"));
        Assert.Same(later.transform, Utility.FindTransform(later.transform, "target"));
        Assert.Null(Utility.FindTransform(root.transform, "missing"));
    }

    [Fact]
    public void FindInParents_takes_the_nearest_component_on_the_node_or_above()
    {
        using var world = new TestWorld();
        var root = Node("root", null);
        var middle = Node("middle", root);
        var leaf = Node("leaf", middle);
        var far = root.AddComponent<Marker>();
        Assert.Same(far, Utility.FindInParents<Marker>(leaf));

        // Now two ancestors carry the component, and the closer one hides the one on root.
        var near = middle.AddComponent<Marker>();
        Assert.Same(near, Utility.FindInParents<Marker>(leaf));
        Assert.Null(Utility.FindInParents<Marker>(null));
    }

    private static SceneObject Node(string name, SceneObject? parent)
    {
        var node = new SceneObject(name);
        node.transform.SetParent(parent?.transform);
        return node;
    }
}
