/*
 * Checks that engine state belongs to the current world, not to the process. The first test nests
 * one TestWorld inside another and shows that objects, templates, timers, frame counts and a
 * WorldLocal value do not cross over. The second swaps the current world through World.Reset and
 * shows that the old one no longer runs. Counter's totals tell which frames reached an object.
 */
using Merge.Platform;
using R3;

namespace Merge.Tests.Platform;

public sealed class WorldTests
{
    private sealed class Counter : Behaviour
    {
        public int Updates, Destroys;

        protected override void Update() => Updates++;

        protected override void OnDestroy() => Destroys++;
    }

    private static readonly WorldLocal<string> Label = new("none");

    [Fact]
    public void Two_worlds_side_by_side_keep_their_own_scene_time_templates_timers_and_values()
    {
        using var first = new TestWorld();
        var here = new SceneObject("here").AddComponent<Counter>();
        Templates.Register("Test/World/thing", () => new SceneObject("thing"));
        Label.Value = "first";
        var ticks = 0;
        Observable.Interval(TimeSpan.FromSeconds(1)).Subscribe(_ => ticks++).AddTo(here);

        using (var second = new TestWorld())
        {
            var there = new SceneObject("there").AddComponent<Counter>();
            // These 120 frames last two seconds, so the outer world's timer would have fired twice
            // had it shared this clock.
            second.Tick(120);

            Assert.Null(SceneObject.Find("here"));
            Assert.Null(Templates.Find("Test/World/thing"));
            Assert.Equal("none", Label.Value);
            Assert.Equal(120, Time.frameCount);
            Assert.Equal(120, there.Updates);
            Assert.Equal(0, here.Updates);
            Assert.Equal(0, ticks);
        }

        // Tick steps whichever world is current, so this must come after the inner block has
        // closed. 61 frames of 1/60 s pass the one-second interval once.
        first.Tick(61);
        Assert.Equal(61, Time.frameCount);
        Assert.Equal(61, here.Updates);
        Assert.Equal(1, ticks);
        Assert.Equal("first", Label.Value);
        Assert.NotNull(Templates.Find("Test/World/thing"));
    }

    [Fact]
    public void Resetting_destroys_everything_and_leaves_a_fresh_world_in_its_place()
    {
        using var test = new TestWorld();
        var old = new SceneObject("old").AddComponent<Counter>();
        SceneManager.Register(new TestScene("Level", () => new SceneObject("level")));
        var loaded = 0;
        SceneManager.sceneLoaded += _ => loaded++;
        Time.timeScale = 2f;
        test.Tick(10);

        World.Reset();

        Assert.NotSame(test.World, World.Current);
        Assert.True(old.gameObject.IsDestroyed);
        Assert.Equal(1, old.Destroys);
        Assert.Equal((0, 0.0, 1f), (Time.frameCount, Time.timeAsDouble, Time.timeScale));
        Assert.Empty(SceneManager.sceneNames);
        // Toggling a destroyed object must not enlist it again: its count stays at the 10 frames
        // run before the reset.
        old.gameObject.SetActive(false);
        old.gameObject.SetActive(true);
        var fresh = new SceneObject("fresh").AddComponent<Counter>();
        GameLoop.Tick(1f / 60f);
        GameLoop.Tick(1f / 60f);
        Assert.Equal(2, fresh.Updates);
        Assert.Equal(10, old.Updates);
        Assert.Equal(0, loaded);
    }
}
