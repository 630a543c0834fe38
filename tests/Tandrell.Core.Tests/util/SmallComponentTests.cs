/*
 * Tests small components that destroy, hide or call something, either after a delay in game time
 * or as soon as they are enabled. The delay tests convert game seconds to frames with Frames, tick
 * to just short of the due moment, check that nothing has happened, then tick past it. Place
 * builds a component whose settings are ready before its first activation, and Receiver records
 * the callbacks. Switching an object off and on again shows whether a wait restarts or an action
 * repeats.
 */
using Merge.Platform;

namespace Merge.Tests.Util;

public sealed class SmallComponentTests
{
    /// <summary>Counts calls of <see cref="OnTimeUp"/> and whether <see cref="Watched"/> was still alive at the last one.</summary>
    private sealed class Receiver : Behaviour
    {
        public int Calls;
        public string? Watched;
        public bool WatchedAlive;

        /// <summary>
        /// Reached by name: the tests pass nameof(OnTimeUp) to the component under test.
        /// </summary>
        public void OnTimeUp()
        {
            Calls++;
            // The lookup goes by object name, so a watched name must be unique in its world; with
            // Watched null the result is false.
            WatchedAlive = Watched is not null && SceneObject.Find(Watched) is not null;
        }
    }

    // Settings are set on an inactive object so that OnEnable sees them, as a template builder would.
    private static T Place<T>(string name, Action<T> configure) where T : Behaviour, new()
    {
        var obj = new SceneObject(name);
        obj.SetActive(false);
        var component = obj.AddComponent<T>();
        configure(component);
        // This activation starts the wait, so frames ticked after Place returns count from zero.
        obj.SetActive(true);
        return component;
    }

    // Wait lengths are checked with a margin on each side of the exact frame.
    private static int Frames(float gameSeconds, float timeScale, float share) =>
        (int)MathF.Round(gameSeconds / timeScale / TestWorld.Frame * share);

    public static TheoryData<float, bool> ScalesAndTargets => new()
    {
        { 1f, false },
        { 1f, true },
        { 2f, false },
        { 2f, true },
    };

    [Theory]
    [MemberData(nameof(ScalesAndTargets))]
    public void DelayDestroy_calls_back_then_destroys_its_target_or_its_object_after_its_game_time(float timeScale, bool withTarget)
    {
        using var world = new TestWorld();
        Time.timeScale = timeScale;
        var receiver = new SceneObject("receiver").AddComponent<Receiver>();
        var target = new SceneObject("target");
        var delay = Place<DelayDestroy>("fx", d =>
        {
            d.DestroyTime = 1f;
            d.DestroyCallbackTarget = receiver.gameObject;
            d.DestroyCallbackMethod = nameof(Receiver.OnTimeUp);
            if (withTarget) d.DestroyTarget = target;
        });
        var destroyed = withTarget ? target : delay.gameObject;
        // Set after activation, which is early enough because the callback is not due until frames
        // have been ticked.
        receiver.Watched = destroyed.name;

        world.Tick(Frames(1f, timeScale, 0.9f));
        Assert.Equal(0, receiver.Calls);
        Assert.False(destroyed.IsDestroyed);

        // 0.9 and 0.2 add up to 1.1 waits, just past the due moment.
        world.Tick(Frames(1f, timeScale, 0.2f));
        Assert.Equal(1, receiver.Calls);
        // The target could still be found during the callback, so the call comes before the
        // destruction takes effect.
        Assert.True(receiver.WatchedAlive);
        Assert.True(destroyed.IsDestroyed);
        // With a target the component's own object must survive; without one it is itself the
        // thing destroyed.
        Assert.Equal(withTarget, !delay.gameObject.IsDestroyed);
    }

    [Fact]
    public void DelayDestroy_counts_from_each_activation_and_fires_once_per_activation()
    {
        using var world = new TestWorld();
        var receiver = new SceneObject("receiver").AddComponent<Receiver>();
        var delay = Place<DelayDestroy>("fx", d =>
        {
            d.DestroyTime = 1f;
            // A separate target lets the fx object outlive the firing, so it can be activated
            // again below.
            d.DestroyTarget = new SceneObject("first target");
            d.DestroyCallbackTarget = receiver.gameObject;
            d.DestroyCallbackMethod = nameof(Receiver.OnTimeUp);
        });

        world.Tick(Frames(1f, 1f, 0.5f));
        delay.gameObject.SetActive(false);
        delay.gameObject.SetActive(true);
        // 1.4 waits have passed since the first activation but only 0.9 since the second, so a
        // call here would mean the old countdown was still running.
        world.Tick(Frames(1f, 1f, 0.9f));
        Assert.Equal(0, receiver.Calls);

        // Three further waits leave room for a repeated firing to show up.
        world.Tick(Frames(1f, 1f, 3f));
        Assert.Equal(1, receiver.Calls);

        var second = new SceneObject("second target");
        delay.DestroyTarget = second;
        delay.gameObject.SetActive(false);
        delay.gameObject.SetActive(true);
        world.Tick(Frames(1f, 1f, 1.1f));
        Assert.Equal(2, receiver.Calls);
        Assert.True(second.IsDestroyed);
    }

    [Fact]
    public void DelayDestroy_without_a_callback_target_calls_nothing()
    {
        using var world = new TestWorld();
        var delay = Place<DelayDestroy>("fx", d =>
        {
            d.DestroyTime = 0.5f;
            d.DestroyCallbackMethod = nameof(Receiver.OnTimeUp);
        });

        world.Tick(Frames(0.5f, 1f, 1.1f));

        Assert.True(delay.gameObject.IsDestroyed);
        // The method name is set without a target, and the empty log shows that this is passed
        // over without a message.
        Assert.Empty(world.Log.Messages);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void DelayHide_hides_its_object_after_its_game_time_counted_from_each_activation(float timeScale)
    {
        using var world = new TestWorld();
        Time.timeScale = timeScale;
        var hide = Place<DelayHide>("flash", h => h.DestroyTime = 1f);

        world.Tick(Frames(1f, timeScale, 0.5f));
        hide.gameObject.SetActive(false);
        hide.gameObject.SetActive(true);
        // As 0.5 + 0.9 exceeds one wait, the object is still active only if hiding it dropped the
        // first countdown.
        world.Tick(Frames(1f, timeScale, 0.9f));
        Assert.True(hide.gameObject.activeSelf);

        world.Tick(Frames(1f, timeScale, 0.2f));
        Assert.False(hide.gameObject.activeSelf);
        Assert.False(hide.gameObject.IsDestroyed);

        // Hiding leaves the object usable, and a new activation starts a full wait again.
        hide.gameObject.SetActive(true);
        world.Tick(Frames(1f, timeScale, 1.1f));
        Assert.False(hide.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void DestroyAtEnable_destroys_its_parent_or_its_object_the_first_time_only(bool withParent, bool alreadyDone)
    {
        using var world = new TestWorld();
        var parent = new SceneObject("parent");
        var once = Place<DestroyAtEnable>("once", d =>
        {
            if (withParent) d.Parent = parent;
            // Presetting the flag marks the work as already done, so in that case neither the
            // parent nor the object is destroyed.
            d.IsDestroy = alreadyDone;
        });
        world.Tick();

        Assert.Equal(withParent, parent.IsDestroyed);
        Assert.Equal(!withParent && !alreadyDone, once.gameObject.IsDestroyed);
        Assert.True(once.IsDestroy);

        var nextParent = new SceneObject("next parent");
        once.Parent = nextParent;
        // Without a parent and with the flag unset, the object is already gone. In the other two
        // cases it is enabled again, and the flag must protect the new parent.
        if (!once.gameObject.IsDestroyed)
        {
            once.gameObject.SetActive(false);
            once.gameObject.SetActive(true);
        }
        world.Tick();
        Assert.False(nextParent.IsDestroyed);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Invoker_calls_the_method_of_its_object_once_after_its_game_time(float timeScale)
    {
        using var world = new TestWorld();
        Time.timeScale = timeScale;
        var obj = new SceneObject("caller");
        var receiver = obj.AddComponent<Receiver>();
        var invoker = obj.AddComponent<Invoker>();
        // Unlike with Place, the object is already active, so these settings arrive after the
        // component was added and must still take effect.
        invoker.MethodName = nameof(Receiver.OnTimeUp);
        invoker.Time = 1f;

        world.Tick(Frames(1f, timeScale, 0.9f));
        Assert.Equal(0, receiver.Calls);

        world.Tick(Frames(1f, timeScale, 0.2f));
        Assert.Equal(1, receiver.Calls);

        // This brings the total to 3.1 waits, so a repeating call would have raised the count.
        world.Tick(Frames(1f, timeScale, 2f));
        Assert.Equal(1, receiver.Calls);
    }
}
