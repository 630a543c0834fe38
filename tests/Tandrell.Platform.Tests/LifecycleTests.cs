/*
 * Pins down the lifecycle that behaviours, objects and scenes go through from frame to frame. Each
 * test opens its own TestWorld, builds objects in it, advances frames with Tick and then reads the
 * outcome. Recorder yields the order of callbacks, the world's log shows how exceptions were
 * reported, and SceneObject.Find tells whether an object is still in the scene. Destruction takes
 * effect at the end of a frame, so the tests tick before they check for it. The last test needs no
 * frames and checks the arithmetic of nested transforms.
 */
using Merge.Platform;

namespace Merge.Tests.Platform;

public sealed class LifecycleTests
{
    /// <summary>
    /// Appends the name of each callback as it runs, so comparing the whole list checks order and
    /// count together: a repeated or extra call fails as surely as a missing one.
    /// </summary>
    private sealed class Recorder : Behaviour
    {
        public List<string> Calls { get; } = [];

        protected override void Awake() => Calls.Add("Awake");
        protected override void OnEnable() => Calls.Add("OnEnable");
        protected override void Start() => Calls.Add("Start");
        protected override void Update() => Calls.Add("Update");
        protected override void LateUpdate() => Calls.Add("LateUpdate");
        protected override void OnDisable() => Calls.Add("OnDisable");
        protected override void OnDestroy() => Calls.Add("OnDestroy");
    }

    [Fact]
    public void A_behaviour_wakes_at_once_starts_before_its_first_update_and_is_destroyed_at_the_end_of_the_frame()
    {
        using var world = new TestWorld();
        var recorder = new SceneObject("a").AddComponent<Recorder>();
        // No frame has run yet: both calls come from within AddComponent, because the object is
        // active.
        Assert.Equal(["Awake", "OnEnable"], recorder.Calls);

        world.Tick();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], recorder.Calls);

        recorder.Calls.Clear();
        // Destroy only marks the object here. It still gets one full Update and LateUpdate, and
        // OnDisable comes before OnDestroy when the frame ends.
        EngineObject.Destroy(recorder.gameObject);
        Assert.False(recorder.gameObject.IsDestroyed);
        world.Tick();
        Assert.Equal(["Update", "LateUpdate", "OnDisable", "OnDestroy"], recorder.Calls);
        Assert.True(recorder.gameObject.IsDestroyed);
        Assert.Null(SceneObject.Find("a"));
    }

    [Fact]
    public void An_inactive_object_wakes_when_first_activated_and_its_children_follow_it()
    {
        using var world = new TestWorld();
        var parent = new SceneObject("parent");
        // The parent must be inactive before the component is added. The child's own flag is never
        // switched off, so only its parent's state holds back Awake.
        parent.SetActive(false);
        var child = new SceneObject("child");
        child.transform.SetParent(parent.transform);
        var recorder = child.AddComponent<Recorder>();
        world.Tick();
        Assert.Empty(recorder.Calls);

        parent.SetActive(true);
        world.Tick();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], recorder.Calls);

        recorder.Calls.Clear();
        // The tick after this adds no entry, which shows that updates stop together with
        // OnDisable.
        parent.SetActive(false);
        world.Tick();
        Assert.Equal(["OnDisable"], recorder.Calls);
    }

    [Fact]
    public void A_disabled_behaviour_is_not_updated_and_starts_only_once_enabled()
    {
        using var world = new TestWorld();
        var recorder = new SceneObject("a").AddComponent<Recorder>();
        // Switched off before the first tick, so Awake and OnEnable have already run but Start has
        // not. Start stays pending through two frames and runs in the first frame after enabling,
        // while Awake is not repeated.
        recorder.enabled = false;
        world.Tick(2);
        Assert.Equal(["Awake", "OnEnable", "OnDisable"], recorder.Calls);

        recorder.enabled = true;
        world.Tick();
        Assert.Equal(["Awake", "OnEnable", "OnDisable", "OnEnable", "Start", "Update", "LateUpdate"], recorder.Calls);
    }

    [Fact]
    public void A_failing_behaviour_is_reported_and_the_others_still_update()
    {
        using var world = new TestWorld();
        new SceneObject("bad").AddComponent<Failing>();
        var recorder = new SceneObject("good").AddComponent<Recorder>();
        // The exception must not escape from Tick, or the test would end here. It ends up in the
        // log, with its type, the behaviour, the object's name and the message.
        world.Tick();
        Assert.Contains("Update", recorder.Calls);
        Assert.Contains(world.Log.Messages, m => m.StartsWith("InvalidOperationException in Failing on 'bad': broken"));
    }

    private sealed class Failing : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("broken");
    }

    [Fact]
    public void Destroying_a_component_removes_only_it()
    {
        using var world = new TestWorld();
        var obj = new SceneObject("a");
        var recorder = obj.AddComponent<Recorder>();
        EngineObject.Destroy(recorder);
        world.Tick();
        Assert.Null(obj.GetComponent<Recorder>());
        Assert.False(obj.IsDestroyed);
        // The recorder is an ordinary managed object, so its list can still be read after the
        // component is destroyed.
        Assert.Equal("OnDestroy", recorder.Calls[^1]);
    }

    [Fact]
    public void Objects_kept_across_loads_survive_a_scene_change_and_the_rest_is_destroyed()
    {
        using var world = new TestWorld();
        SceneManager.Register(new TestScene("First", () => new SceneObject("level")));
        SceneManager.Register(new TestScene("Second", () => new SceneObject("other")));
        var manager = new SceneObject("manager");
        // Only the manager is marked as kept; the level built by the first scene is not, so it
        // goes when the second one loads.
        EngineObject.DontDestroyOnLoad(manager);
        SceneManager.LoadScene("First");
        world.Tick();
        var level = SceneObject.Find("level");
        Assert.NotNull(level);

        SceneManager.LoadScene("Second");
        world.Tick();
        Assert.True(level.IsDestroyed);
        Assert.False(manager.IsDestroyed);
        Assert.NotNull(SceneObject.Find("other"));
        Assert.Equal("Second", SceneManager.activeSceneName);
    }

    [Fact]
    public void A_fresh_load_takes_down_the_kept_objects_too_except_those_it_is_told_to_spare()
    {
        using var world = new TestWorld();
        SceneManager.Register(new TestScene("Game", () => new SceneObject("level")));
        var manager = new SceneObject("manager");
        var music = new SceneObject("music");
        var track = new SceneObject("track");
        // The track is a child of the kept music object. Sparing the track below must therefore
        // save its parent as well, which is why the check looks at music.
        track.transform.SetParent(music.transform);
        EngineObject.DontDestroyOnLoad(manager);
        EngineObject.DontDestroyOnLoad(music);
        SceneManager.LoadScene("Game");
        world.Tick();
        var level = SceneObject.Find("level");

        SceneManager.LoadSceneAfresh("Game", track);
        world.Tick();

        Assert.Equal((true, true, false), (manager.IsDestroyed, level!.IsDestroyed, music.IsDestroyed));
        // Loading the scene that is already active still builds it anew: the name matches, but the
        // object is another one.
        Assert.NotSame(level, SceneObject.Find("level"));
    }

    [Fact]
    public void A_background_scene_load_reports_progress_and_waits_until_activation_is_allowed()
    {
        using var world = new TestWorld();
        var steps = 0;
        // The first action builds the scene; the two after it are preparation steps that run, one
        // a frame, before the build.
        SceneManager.Register(new TestScene("Game", () => new SceneObject("game"), () => steps++, () => steps++));
        var load = SceneManager.LoadSceneAsync("Game");
        load.allowSceneActivation = false;

        world.Tick();
        // Preparation fills the first 0.9 of the progress: one step of two gives 0.9 × 1/2 = 0.45.
        Assert.Equal(0.45f, load.progress, 3);
        world.Tick(5);
        // With both steps done, progress rests at 0.9 however many frames pass, and the scene is
        // not built until activation is allowed.
        Assert.Equal(0.9f, load.progress, 3);
        Assert.Equal(2, steps);
        Assert.False(load.isDone);
        Assert.Null(SceneObject.Find("game"));

        load.allowSceneActivation = true;
        world.Tick();
        Assert.True(load.isDone);
        Assert.Equal(1f, load.progress);
        Assert.NotNull(SceneObject.Find("game"));
    }

    [Fact]
    public void A_scene_whose_build_fails_is_reported_and_leaves_no_half_built_scene()
    {
        using var world = new TestWorld();
        SceneManager.Register(new TestScene("Broken", () =>
        {
            // This object exists by the time the build throws, so the loader has to remove it
            // again.
            new SceneObject("first half");
            throw new InvalidOperationException("no second half");
        }));
        SceneManager.Register(new TestScene("Fine", () => new SceneObject("fine")));
        var kept = new SceneObject("kept");
        EngineObject.DontDestroyOnLoad(kept);
        SceneManager.LoadScene("Fine");
        world.Tick();

        SceneManager.LoadScene("Broken");
        world.Tick();

        Assert.Null(SceneObject.Find("first half"));
        // The previous scene is gone as well: a failed build leaves just the kept objects and an
        // empty active scene name, not a return to the old scene.
        Assert.Null(SceneObject.Find("fine"));
        Assert.Same(kept, SceneObject.Find("kept"));
        Assert.Equal("", SceneManager.activeSceneName);
        Assert.Contains(world.Log.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("scene 'Broken' could not be built: InvalidOperationException: no second half", StringComparison.Ordinal));

        // A failed load must not block later ones.
        SceneManager.LoadScene("Fine");
        world.Tick();
        Assert.NotNull(SceneObject.Find("fine"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_background_load_that_fails_ends_as_failed_instead_of_waiting_for_ever(bool failInStep)
    {
        using var world = new TestWorld();
        void Fail() => throw new IOException("table missing");
        // With true, a preparation step throws before the build is reached; with false there are
        // no steps and the build itself throws. Both must end the same way.
        SceneManager.Register(failInStep ? new TestScene("Game", () => new SceneObject("game"), Fail) : new TestScene("Game", Fail));
        var load = SceneManager.LoadSceneAsync("Game");

        world.Tick(3);

        Assert.True(load.isDone);
        Assert.True(load.failed);
        Assert.Null(SceneObject.Find("game"));
        // Exactly one error line over three frames, so the failed load is not tried again each
        // frame.
        Assert.Single(world.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("IOException: table missing"));
    }

    [Fact]
    public void Transforms_compose_parent_position_rotation_and_scale()
    {
        using var world = new TestWorld();
        var parent = new SceneObject("p");
        parent.transform.localPosition = new(1, 2, 0);
        parent.transform.localScale = new(2, 2, 2);
        parent.transform.localRotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, MathF.PI / 2);
        var child = new SceneObject("c");
        child.transform.position = new(5, 5, 0);
        child.transform.SetParent(parent.transform);

        AssertNear(new(5, 5, 0), child.transform.position);
        // The offset from the parent is (5, 5) − (1, 2) = (4, 3). Undoing the quarter turn gives
        // (3, −4), and undoing the scale of 2 gives (1.5, −2).
        AssertNear(new(1.5f, -2, 0), child.transform.localPosition);

        // With false the local values are kept, so the former local position becomes the world
        // position.
        child.transform.SetParent(null, worldPositionStays: false);
        AssertNear(new(1.5f, -2, 0), child.transform.position);
    }

    /// <summary>
    /// Compares by distance with a small tolerance, because a quarter turn built from a float angle
    /// is not exact.
    /// </summary>
    private static void AssertNear(System.Numerics.Vector3 expected, System.Numerics.Vector3 actual) =>
        Assert.True(System.Numerics.Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
