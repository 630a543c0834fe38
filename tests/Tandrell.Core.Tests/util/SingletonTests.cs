/*
 * Checks two singleton base components: which copy holds s_Instance, what happens to a second one,
 * and when InstanceSet is raised. Each test opens its own TestWorld and adds components through
 * SceneObject or by loading a registered scene. It then calls Tick, because destruction asked for
 * during a frame is checked once that frame has ended. InstanceSet is static, so tests that
 * subscribe take their handlers off again in a finally block, which keeps them out of the counts
 * of later tests.
 */
using Merge.Platform;

namespace Merge.Tests.Util;

public sealed class SingletonTests
{
    private const string ManagerScene = "Test/Singleton/managers";
    private const string EmptyScene = "Test/Singleton/empty";

    /// <summary>
    /// Each copy has its own counters, so a call that reaches the wrong copy shows up on that copy
    /// instead of on the first.
    /// </summary>
    private sealed class KeptManager : SingletonClass<KeptManager>
    {
        public int Awakes, Destroys, Enables, Updates;

        protected override void OnSingletonAwake() => Awakes++;

        protected override void OnSingletonDestroy() => Destroys++;

        protected override void OnEnable() => Enables++;

        protected override void Update() => Updates++;
    }

    private sealed class LevelDirector : SingletonClassWithoutDontDestroy<LevelDirector>;

    /// <summary>
    /// The scene callbacks run at each load, so loading ManagerScene twice builds a second
    /// KeptManager beside the surviving one. The caller must dispose of the returned world.
    /// </summary>
    private static TestWorld WorldWithScenes()
    {
        var world = new TestWorld();
        SceneManager.Register(new TestScene(ManagerScene, () =>
        {
            new SceneObject("kept").AddComponent<KeptManager>();
            new SceneObject("director").AddComponent<LevelDirector>();
        }));
        SceneManager.Register(new TestScene(EmptyScene, () => { }));
        return world;
    }

    [Fact]
    public void A_scene_that_brings_a_second_copy_keeps_the_first_and_the_copy_does_nothing_until_it_is_destroyed()
    {
        using var world = WorldWithScenes();
        var raised = 0;
        void Count() => raised++;
        // Subscribed before the first load so that the raise for the first instance is counted.
        KeptManager.InstanceSet += Count;
        try
        {
            SceneManager.LoadScene(ManagerScene);
            world.Tick();
            var first = KeptManager.s_Instance!;
            Assert.Equal(1, raised);

            SceneManager.LoadScene(ManagerScene);
            world.Tick();

            // Inactive objects are searched too, so a copy that was hidden rather than destroyed
            // would still be found.
            var copies = EngineObject.FindObjectsOfType<KeptManager>(includeInactive: true);
            Assert.Equal([first], copies);
            Assert.Same(first, KeptManager.s_Instance);
            Assert.Equal(1, raised);
            Assert.Equal((1, 0, 1), (first.Awakes, first.Destroys, first.Enables));
            // One Tick after each load gives two updates; the scene change in between neither
            // skips nor repeats one.
            Assert.Equal(2, first.Updates);
        }
        finally
        {
            KeptManager.InstanceSet -= Count;
        }
    }

    [Fact]
    public void A_second_copy_is_switched_off_at_once_and_gone_at_the_end_of_the_frame()
    {
        using var world = new TestWorld();
        var first = new SceneObject("first").AddComponent<KeptManager>();

        var copy = new SceneObject("copy").AddComponent<KeptManager>();

        Assert.Same(first, KeptManager.s_Instance);
        // No Tick has run yet, so the copy must have been disabled before AddComponent returned,
        // without reaching its awake or enable hooks.
        Assert.False(copy.enabled);
        Assert.Equal((0, 0), (copy.Awakes, copy.Enables));
        world.Tick();
        Assert.True(copy.gameObject.IsDestroyed);
        // OnSingletonDestroy stays at 0 because the copy never became the instance; s_Instance
        // must outlive the copy's destruction as well.
        Assert.Equal((0, 0), (copy.Updates, copy.Destroys));
        Assert.Same(first, KeptManager.s_Instance);
    }

    [Fact]
    public void Only_a_SingletonClass_survives_a_scene_change_and_a_destroyed_instance_makes_room_for_the_next()
    {
        using var world = WorldWithScenes();
        SceneManager.LoadScene(ManagerScene);
        world.Tick();
        var kept = KeptManager.s_Instance!;
        var director = LevelDirector.s_Instance!;

        SceneManager.LoadScene(EmptyScene);
        world.Tick();

        Assert.Same(kept, KeptManager.s_Instance);
        Assert.True(director.gameObject.IsDestroyed);
        Assert.False(LevelDirector.s_InstanceExists);

        // Subscribed after the first director is gone, so the single raise counted belongs to its
        // successor.
        var raised = 0;
        void Count() => raised++;
        LevelDirector.InstanceSet += Count;
        try
        {
            var next = new SceneObject("next").AddComponent<LevelDirector>();
            Assert.Same(next, LevelDirector.s_Instance);
            Assert.Equal(1, raised);
        }
        finally
        {
            LevelDirector.InstanceSet -= Count;
        }

        // The destruction completes during Tick. The C# object can still be read afterwards, which
        // is how its Destroys counter is checked.
        EngineObject.Destroy(kept.gameObject);
        world.Tick();
        Assert.Null(KeptManager.s_Instance);
        Assert.Equal(1, kept.Destroys);
    }

    [Fact]
    public void A_manager_destroyed_and_replaced_in_the_same_frame_hands_over_to_the_replacement()
    {
        using var world = new TestWorld();
        var old = new SceneObject("old").AddComponent<LevelDirector>();
        // No Tick separates this from the next AddComponent, so the replacement arrives while the
        // old object is only marked for destruction. It must not be treated as a surplus copy, and
        // the old one's later teardown must not clear s_Instance.
        EngineObject.Destroy(old.gameObject);

        var replacement = new SceneObject("replacement").AddComponent<LevelDirector>();
        world.Tick();

        Assert.True(old.gameObject.IsDestroyed);
        Assert.False(replacement.gameObject.IsDestroyed);
        Assert.True(replacement.enabled);
        Assert.Same(replacement, LevelDirector.s_Instance);
    }

    [Fact]
    public void Each_world_has_its_own_instance()
    {
        using var world = new TestWorld();
        var here = new SceneObject("here").AddComponent<LevelDirector>();
        using (var other = new TestWorld())
        {
            // The inner world is current here, so the outer world's director is not visible;
            // disposing of the inner world brings it back.
            Assert.Null(LevelDirector.s_Instance);
            var there = new SceneObject("there").AddComponent<LevelDirector>();
            Assert.Same(there, LevelDirector.s_Instance);
        }
        Assert.Same(here, LevelDirector.s_Instance);
    }

    [Fact]
    public void Setting_s_Instance_raises_InstanceSet_only_for_an_instance()
    {
        using var world = new TestWorld();
        var manager = new SceneObject("m").AddComponent<KeptManager>();
        var raised = 0;
        void Count() => raised++;
        KeptManager.InstanceSet += Count;
        try
        {
            // Clearing the instance raises nothing, while assigning the same manager again below
            // raises once.
            KeptManager.s_Instance = null;
            Assert.False(KeptManager.s_InstanceExists);
            Assert.Equal(0, raised);

            KeptManager.s_Instance = manager;
            Assert.True(KeptManager.s_InstanceExists);
            Assert.Equal(1, raised);
        }
        finally
        {
            KeptManager.InstanceSet -= Count;
        }
    }

    private static int s_raised;

    /// <summary>
    /// Delegates made from the same static method are equal, so a removal on any thread can take
    /// off an entry that another thread added.
    /// </summary>
    private static void CountRaised() => Interlocked.Increment(ref s_raised);

    [Fact]
    public void Subscribers_added_and_removed_from_many_threads_at_once_are_all_kept_track_of()
    {
        using var world = new TestWorld();
        var manager = new SceneObject("m").AddComponent<KeptManager>();
        // Each thread adds all its handlers before removing fewer than it added, so no removal
        // finds the list empty and is silently ignored. That leaves 8 * (500 - 300) = 1600
        // handlers.
        const int threads = 8, added = 500, removed = 300;
        s_raised = 0;
        try
        {
            Parallel.For(0, threads, new ParallelOptions { MaxDegreeOfParallelism = threads }, _ =>
            {
                for (var i = 0; i < added; i++) KeptManager.InstanceSet += CountRaised;
                for (var i = 0; i < removed; i++) KeptManager.InstanceSet -= CountRaised;
            });

            // One assignment calls every remaining handler once, so an addition or removal lost in
            // a race would move the total away from 1600.
            KeptManager.s_Instance = manager;

            Assert.Equal(threads * (added - removed), s_raised);
        }
        finally
        {
            for (var i = 0; i < threads * (added - removed); i++) KeptManager.InstanceSet -= CountRaised;
        }
    }
}
