/*
 * Checks the overlap queries of Physics2D against circle and box colliders. Circle and Box place
 * named colliders in the scene, and the tests compare the names that come back. Colliders count as
 * enabled from the moment they are added, so creation order is also query order until one is
 * switched off and on again. An area query lists hits in that order, whereas a point query returns
 * the hit enabled last.
 */
using System.Numerics;
using Merge.Platform;

namespace Merge.Tests.Platform;

public sealed class PhysicsTests
{
    /// <summary>
    /// The position and radius are set after the component is enabled, so queries must use the
    /// current values, not those from the moment of enabling.
    /// </summary>
    private static CircleCollider2D Circle(string name, Vector2 at, float radius)
    {
        var collider = new SceneObject(name).AddComponent<CircleCollider2D>();
        collider.transform.position = new Vector3(at, 0f);
        collider.radius = radius;
        return collider;
    }

    private static BoxCollider2D Box(string name, Vector2 at, Vector2 size)
    {
        var collider = new SceneObject(name).AddComponent<BoxCollider2D>();
        collider.transform.position = new Vector3(at, 0f);
        collider.size = size;
        return collider;
    }

    private static string[] Names(IEnumerable<Collider2D> colliders) => colliders.Select(c => c.name).ToArray();

    [Fact]
    public void A_circle_finds_what_it_touches_in_the_order_the_colliders_were_enabled()
    {
        using var world = new TestWorld();
        var first = Circle("first", new Vector2(0.5f, 0f), 0.25f);
        Box("box", new Vector2(0f, 1.4f), new Vector2(1f, 1f)); // its lower edge is 0.9 above the centre
        Circle("far", new Vector2(3f, 0f), 0.5f);
        Box("corner", new Vector2(1.2f, 1.2f), new Vector2(1f, 1f)); // its nearest corner (0.7, 0.7) is 0.99 away
        Circle("edge", new Vector2(-1.5f, 0f), 0.5f); // touches the circle exactly

        Assert.Equal(["first", "box", "corner", "edge"], Names(Physics2D.OverlapCircleAll(Vector2.Zero, 1f)));

        // Switching a collider off and on moves it to the end of the order, though nothing else
        // about it changes.
        first.enabled = false;
        first.enabled = true;
        Assert.Equal(["box", "corner", "edge", "first"], Names(Physics2D.OverlapCircleAll(Vector2.Zero, 1f)));

        // The list starts with an unrelated collider, to show that the query replaces old
        // contents; the returned count covers new hits only.
        var results = new List<Collider2D> { first };
        Assert.Equal(1, Physics2D.OverlapCircleNonAlloc(new Vector2(3f, 0f), 0.1f, results));
        Assert.Equal(["far"], Names(results));
        Assert.Empty(Physics2D.OverlapCircleAll(new Vector2(0f, -5f), 1f));
    }

    /// <summary>
    /// The circle ends up at (4, 3) with radius 1, so (5, 3) lies exactly on its edge, and (−3, 2)
    /// is a corner of the box. Points on the border count as inside.
    /// </summary>
    public static TheoryData<float, float, string?> PointCases => new()
    {
        { 4f, 3.99f, "circle" }, // the circle sits at (2, 3) + offset (1, 0) × scale 2, radius 0.5 × 2
        { 4f, 4.01f, null },
        { 5f, 3f, "circle" },
        { -3f, 2f, "box" }, // the box sits at (−2, 0) + offset (0, 0.5) × scale (1, 2): x −3..−1, y 0..2
        { -0.99f, 1f, null },
        { -2f, -0.01f, null },
        { 0f, 0f, null },
    };

    [Theory]
    [MemberData(nameof(PointCases))]
    public void A_point_query_finds_the_scaled_and_offset_circle_or_box_it_falls_in(float x, float y, string? expected)
    {
        using var world = new TestWorld();
        var circle = Circle("circle", new Vector2(2f, 3f), 0.5f);
        circle.offset = new Vector2(1f, 0f);
        circle.transform.localScale = new Vector3(2f, 2f, 1f);
        var box = Box("box", new Vector2(-2f, 0f), new Vector2(2f, 1f));
        box.offset = new Vector2(0f, 0.5f);
        box.transform.localScale = new Vector3(1f, 2f, 1f);

        Assert.Equal(expected, Physics2D.OverlapPoint(new Vector2(x, y))?.name);
    }

    [Fact]
    public void Where_colliders_overlap_a_point_query_returns_the_one_enabled_last_and_a_child_follows_its_parent()
    {
        using var world = new TestWorld();
        var under = Box("under", Vector2.Zero, new Vector2(4f, 4f));
        Circle("over", Vector2.Zero, 1f);
        var parent = new SceneObject("parent");
        parent.transform.position = new Vector3(10f, 0f, 0f);
        parent.transform.localScale = new Vector3(3f, 3f, 1f);
        var child = Circle("child", new Vector2(1f, 0f), 0.5f);
        // With false, (1, 0) becomes a local position: the centre lands at 10 + 1 × 3 = 13 and the
        // radius grows to 1.5. The circle thus reaches x = 14.5 and contains 14.4.
        child.transform.SetParent(parent.transform, worldPositionStays: false);

        Assert.Equal("over", Physics2D.OverlapPoint(Vector2.Zero)?.name);
        under.enabled = false;
        under.enabled = true;
        Assert.Equal("under", Physics2D.OverlapPoint(Vector2.Zero)?.name);
        Assert.Equal("child", Physics2D.OverlapPoint(new Vector2(14.4f, 0f))?.name);
    }

    [Fact]
    public void Disabled_colliders_inactive_objects_and_destroyed_objects_are_not_found()
    {
        using var world = new TestWorld();
        var disabled = Circle("disabled", Vector2.Zero, 1f);
        var hidden = Circle("hidden", Vector2.Zero, 1f);
        var parent = new SceneObject("parent");
        var child = Circle("child", Vector2.Zero, 1f);
        child.transform.SetParent(parent.transform);
        var destroyed = Circle("destroyed", Vector2.Zero, 1f);
        Circle("kept", Vector2.Zero, 1f);

        disabled.enabled = false;
        hidden.gameObject.SetActive(false);
        // The child's own object stays active; it drops out because its parent is inactive.
        parent.SetActive(false);
        EngineObject.Destroy(destroyed.gameObject);
        // Needed for the destroyed object, which goes only when the frame ends.
        world.Tick();

        Assert.Equal(["kept"], Names(Physics2D.OverlapCircleAll(Vector2.Zero, 0.5f)));
        parent.SetActive(true);
        // Reactivating the parent enables the child's collider anew, so it now comes after the
        // kept one, although it was created first.
        Assert.Equal(["kept", "child"], Names(Physics2D.OverlapCircleAll(Vector2.Zero, 0.5f)));
    }
}
