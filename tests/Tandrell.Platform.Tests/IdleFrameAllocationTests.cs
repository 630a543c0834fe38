/*
 * Ticks fifty idle behaviours under one root and asserts that a measured round of frames allocates
 * nothing.
 */
using Merge.Platform;

namespace Merge.Tests.Platform;

public sealed class IdleFrameAllocationTests
{
    private sealed class Idle : Behaviour
    {
        public int Updates;

        protected override void Update() => Updates++;
    }

    [Fact]
    public void A_frame_of_an_idle_scene_allocates_nothing()
    {
        using var world = new TestWorld();
        var root = new SceneObject("root");
        for (var i = 0; i < 50; i++)
        {
            var child = new SceneObject($"child {i}");
            child.transform.SetParent(root.transform);
            child.AddComponent<Idle>();
        }
        // These frames take first-frame work, such as starting the behaviours, out of the
        // measurement.
        world.Tick(10);

        var allocated = Allocations.OfQuietestRound(() => world.Tick(1000));

        Assert.Equal(0, allocated);
        // 10 warm-up frames plus four rounds of 1000 give 4010.
        Assert.Equal(4010, root.transform.GetChild(0).gameObject.GetComponent<Idle>()!.Updates);
    }
}
