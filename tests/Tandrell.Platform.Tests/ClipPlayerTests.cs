/*
 * Checks how clips of timed sprites advance, stop, restart, draw and load. The playback tests
 * create a TestWorld first, then set up a player, start a clip and move time with world.Tick,
 * reading the player's state in between. Their tick counts aim inside a clip frame rather than at
 * its edge, since a sum of 1/60 s steps can round to either side of 0.1 s. The loading tests write
 * files through TestContent and read them back with Resources.Load.
 */
using System.Numerics;
using Merge.Platform;
using static Merge.Tests.Platform.TestScenes;

namespace Merge.Tests.Platform;

public sealed class ClipPlayerTests
{
    // Frames of 0.1 s are six frames of the loop at 60 per second.
    private const int FramesPerClipFrame = 6;

    /// <summary>
    /// Gives each frame 0.1 s and a sprite named by clip and index, so ("run", 2) yields run_0 and
    /// run_1.
    /// </summary>
    private static ClipSet Clips(params (string Name, int Frames)[] clips) =>
        new(clips.Select(c => new Clip(c.Name, [.. Enumerable.Range(0, c.Frames).Select(i => new ClipFrame(Sprite(name: $"{c.Name}_{i}"), 0.1f))])));

    /// <summary>
    /// Leaves loopMode and speed at their defaults. Tests that play without choosing a mode rely on
    /// that default wrapping round at the end of the clip.
    /// </summary>
    private static ClipPlayer Player(ClipSet clips)
    {
        var player = new SceneObject("unit").AddComponent<ClipPlayer>();
        player.clips = clips;
        return player;
    }

    /// <summary>
    /// Entry i holds the state after i + 1 ticks, because the tick comes before the reading. An
    /// index is therefore one lower than the number of ticks it stands for.
    /// </summary>
    private static List<(int Frame, bool Playing)> Watch(TestWorld world, ClipPlayer player, int frames)
    {
        var seen = new List<(int, bool)>();
        for (var i = 0; i < frames; i++)
        {
            world.Tick();
            seen.Add((player.currentFrame, player.isPlaying));
        }
        return seen;
    }

    [Fact]
    public void A_once_clip_shows_each_frame_for_its_time_and_stops_on_its_last_frame()
    {
        using var world = new TestWorld();
        var player = Player(Clips(("attack_1", 3)));
        player.loopMode = ClipLoopMode.Once;

        Assert.True(player.Play("attack_1"));
        Assert.Equal((0, 3, true, "attack_1"), (player.currentFrame, player.frameCount, player.isPlaying, player.clipName));
        var seen = Watch(world, player, 6 * FramesPerClipFrame);

        // Index 4 is five ticks, about 0.083 s, still in frame 0. Index 6 is seven ticks, about
        // 0.117 s, in frame 1, and index 12 is about 0.217 s, in frame 2. The ticks that land on
        // 0.1 s and 0.2 s are left out.
        Assert.Equal(0, seen[FramesPerClipFrame - 2].Frame);
        Assert.Equal(1, seen[FramesPerClipFrame].Frame);
        Assert.Equal(2, seen[2 * FramesPerClipFrame].Frame);
        // The last frame gets its full time too: the clip still plays after 17 ticks (0.283 s) and
        // has stopped by tick 20 (0.333 s).
        Assert.True(seen[3 * FramesPerClipFrame - 2].Playing);
        Assert.Equal((2, false), seen[3 * FramesPerClipFrame + 1]);
        Assert.Equal((2, false), seen[^1]);
        // A finished clip keeps its name's frames and rests at index frameCount - 1, not at
        // frameCount or back at 0.
        Assert.Equal(player.frameCount, player.currentFrame + 1);
    }

    [Fact]
    public void A_looping_clip_wraps_to_its_first_frame_and_keeps_playing()
    {
        using var world = new TestWorld();
        var player = Player(Clips(("run", 2)));
        player.loopMode = ClipLoopMode.Loop;
        player.Play("run");

        var seen = Watch(world, player, 5 * FramesPerClipFrame);

        // Samples the middle of each 0.1 s span: ticks 3, 9, 15, 21 and 27 are 0.05, 0.15, 0.25,
        // 0.35 and 0.45 s. With a 0.2 s loop these fall in frames 0, 1, 0, 1, 0.
        Assert.Equal([0, 1, 0, 1, 0], Enumerable.Range(0, 5).Select(i => seen[i * FramesPerClipFrame + 2].Frame));
        Assert.All(seen, s => Assert.True(s.Playing));
    }

    [Fact]
    public void A_long_frame_step_passes_over_frames_and_a_once_clip_still_ends_on_its_last()
    {
        using var world = new TestWorld();
        var player = Player(Clips(("run", 4), ("dead", 4)));
        player.Play("run");

        // A single tick of 0.55 s goes once round the 0.4 s clip and leaves 0.15 s, which is
        // inside frame 1. Moving at most one frame per tick, or dropping the remainder at the
        // wrap, would fail here.
        world.Tick(1, 0.55f);
        Assert.Equal(1, player.currentFrame);

        player.loopMode = ClipLoopMode.Once;
        player.Play("dead");
        // 5 s is far beyond the 0.4 s clip, so the index must be held at 3 instead of running past
        // the array.
        world.Tick(1, 5f);
        Assert.Equal((3, false), (player.currentFrame, player.isPlaying));
    }

    [Fact]
    public void Play_starts_at_the_first_frame_even_when_the_clip_is_playing_and_an_unknown_name_changes_nothing()
    {
        using var world = new TestWorld();
        var player = Player(Clips(("idle", 3), ("attack_1", 3)));
        player.Play("idle");
        world.Tick(2 * FramesPerClipFrame + 1);
        Assert.Equal(2, player.currentFrame);

        // No tick follows this call, so the return to frame 0 has to happen inside Play itself.
        player.Play("idle");
        Assert.Equal(0, player.currentFrame);

        world.Tick(FramesPerClipFrame + 1);
        // A failed Play returns false and leaves clip, frame and playing state alone. It also logs
        // the wanted clip and the object's name, so that a wrong name can be traced to its owner.
        Assert.False(player.Play("attack_9"));
        Assert.Equal(("idle", 1, true), (player.clipName, player.currentFrame, player.isPlaying));
        Assert.Contains(world.Log.Messages, m => m.Contains("attack_9") && m.Contains("unit"));
    }

    [Fact]
    public void Clips_play_on_scaled_game_time_at_the_players_speed()
    {
        using var world = new TestWorld();
        var player = Player(Clips(("run", 8)));
        player.Play("run");

        Time.timeScale = 0f;
        world.Tick(60);
        Assert.Equal(0, player.currentFrame);

        // Four ticks at double scale make 4 × 2 / 60 = 0.133 s, which is in frame 1.
        Time.timeScale = 2f;
        world.Tick(FramesPerClipFrame / 2 + 1);
        Assert.Equal(1, player.currentFrame);

        Time.timeScale = 1f;
        // Thirteen ticks at half speed add 0.108 s to the 0.133 s already played. The total of
        // 0.242 s is in frame 2, so a change of speed keeps the time already played.
        player.speed = 0.5f;
        world.Tick(2 * FramesPerClipFrame + 1);
        Assert.Equal(2, player.currentFrame);
        Assert.Throws<ArgumentOutOfRangeException>(() => player.speed = -1f);
    }

    [Fact]
    public void A_player_with_a_default_clip_starts_it_each_time_its_object_becomes_active()
    {
        using var world = new TestWorld();
        var obj = new SceneObject("egg");
        // The object is switched off before the component is added, so clips and defaultClip are
        // both set by the time activation looks for a clip to start.
        obj.SetActive(false);
        var player = obj.AddComponent<ClipPlayer>();
        player.clips = Clips(("egg_move", 3));
        player.defaultClip = "egg_move";
        obj.SetActive(true);
        world.Tick(FramesPerClipFrame + 1);
        Assert.Equal(("egg_move", 1), (player.clipName, player.currentFrame));

        // Restarting happens on activation, without a tick: the clip was on frame 1 and must read
        // 0 at once.
        obj.SetActive(false);
        obj.SetActive(true);

        Assert.Equal(0, player.currentFrame);
        Assert.True(player.isPlaying);
    }

    [Fact]
    public void The_current_frame_is_drawn_at_the_object_placed_by_its_offset_turn_scale_and_tint()
    {
        using var world = new TestWorld();
        SceneBuilder.Camera();
        // The player stands at x = -1 and this frame's offset is +1, so its centre is the middle
        // of the 720 by 1280 screen, (360, 640). Scale (2, 1) makes the 100 pixel sprite 200 by
        // 100, giving corners (260, 590) and (460, 690).
        var frame0 = new ClipFrame(Sprite(100, 100, name: "f0"), 0.1f) { offset = new Vector2(1, 0), scale = new Vector2(2, 1), tint = Color.red };
        var frame1 = new ClipFrame(Sprite(100, 100, name: "f1"), 0.1f) { rotation = 90f };
        var player = Player(new ClipSet([new Clip("idle", [frame0, frame1])]));
        player.transform.position = new Vector3(-1, 0, 0);
        player.color = new Color(1, 1, 1, 0.5f);

        // Without a default clip or a call to Play there is no current frame, so the player must
        // add nothing to the drawing.
        Assert.DoesNotContain(Draw(), c => c.owner == player);
        player.Play("idle");

        var first = Draw().Single(c => c.owner == player);
        Assert.Same(frame0.sprite.texture, first.texture);
        Assert.Equal((new Vector2(260, 590), new Vector2(460, 690)), (first.topLeft, first.bottomRight));
        // The frame's tint and the player's colour are multiplied channel by channel: red times
        // (1, 1, 1, 0.5) is (1, 0, 0, 0.5).
        Assert.Equal(new Color(1, 0, 0, 0.5f), first.color);

        world.Tick(FramesPerClipFrame + 1);
        var second = Draw().Single(c => c.owner == player);
        Assert.Same(frame1.sprite.texture, second.texture);
        // The second frame has no offset, so its centre is 100 pixels left of the middle, at (260,
        // 640). A quarter turn anticlockwise carries the top-left corner to the lower left, (210,
        // 690). The tolerance absorbs the rounding of the rotation.
        Assert.True(Vector2.Distance(new Vector2(210, 690), second.topLeft) < 1e-3f, $"turned frame's top-left at {second.topLeft}");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_clip_needs_at_least_two_frames(int frames)
    {
        var error = Assert.Throws<ArgumentException>(() => new Clip("dead", [.. Enumerable.Range(0, frames).Select(_ => new ClipFrame(Sprite(), 0.1f))]));

        Assert.Contains("'dead'", error.Message);
        Assert.Contains("at least two", error.Message);
    }

    [Fact]
    public void A_clip_set_loads_from_content_with_durations_falling_back_from_frame_to_clip_to_file()
    {
        using var world = new TestWorld();
        using var content = new TestContent();
        content.Png("Sprites/unit_1", 128, 64);
        content.Text("Sprites/unit_1.sheet.json", """{ "sprites": [ { "name": "a", "rect": [0, 0, 64, 64] }, { "name": "b", "rect": [64, 0, 64, 64] } ] }""");
        // Only "b" in idle has a duration of its own. Its neighbour falls back to the file's 0.2,
        // while both frames of dead take the clip's 0.05 before the file's value is considered.
        content.Text("Clips/unit_1.clips.json", """
            { "frameDuration": 0.2,
              "clips": [
                { "name": "idle", "frames": [ { "sprite": "Sprites/unit_1/a" }, { "sprite": "Sprites/unit_1/b", "duration": 0.5 } ] },
                { "name": "dead", "frameDuration": 0.05, "frames": [
                    { "sprite": "Sprites/unit_1/a", "offset": [0.1, -0.2], "rotation": 15, "scale": [1.5, 0.5], "tint": [1, 0.5, 0.5] },
                    { "sprite": "Sprites/unit_1", "tint": [1, 1, 1, 0.25] } ] } ] }
            """);

        var set = Resources.Load<ClipSet>("Clips/unit_1")!;

        var idle = set.Find("idle")!;
        Assert.Equal([0.2f, 0.5f], idle.frames.Select(f => f.duration));
        Assert.Equal(0.7f, idle.length, 1e-5f);
        var dead = set.Find("dead")!;
        Assert.Equal([0.05f, 0.05f], dead.frames.Select(f => f.duration));
        var turned = dead.frames[0];
        Assert.Equal((new Vector2(0.1f, -0.2f), 15f, new Vector2(1.5f, 0.5f), new Color(1, 0.5f, 0.5f)), (turned.offset, turned.rotation, turned.scale, turned.tint));
        Assert.Equal("a", turned.sprite.name);
        // A path that names the picture without a sprite from its sheet gives the whole 128 by 64
        // image.
        Assert.Equal(new Rect(0, 0, 128, 64), dead.frames[1].sprite.rect);
        Assert.Equal(0.25f, dead.frames[1].tint.a);
        Assert.Null(set.Find("run"));
        // A file that is not there gives null, whereas one that is there but broken throws.
        Assert.Null(Resources.Load<ClipSet>("Clips/unit_2"));
    }

    /// <summary>
    /// Sprites/s exists in each case, so a row fails for the reason it names. The clip without a
    /// name also has no frames, which means the missing name has to be reported ahead of the frame
    /// count.
    /// </summary>
    [Theory]
    [InlineData("""{ "clips": [ { "name": "dead", "frames": [ { "sprite": "Sprites/s" } ] } ] }""", "'dead' has 1 frame")]
    [InlineData("""{ "clips": [ { "name": "dead", "frames": [ { "sprite": "Sprites/s" }, { "sprite": "Sprites/missing" } ] } ] }""", "Sprites/missing")]
    [InlineData("""{ "clips": [ { "name": "idle", "frames": [ { "sprite": "Sprites/s" }, { "sprite": "Sprites/s", "duration": 0 } ] } ] }""", "positive time")]
    [InlineData("""{ "clips": [ { "name": "a", "frames": [ { "sprite": "Sprites/s" }, { "sprite": "Sprites/s" } ] }, { "name": "a", "frames": [ { "sprite": "Sprites/s" }, { "sprite": "Sprites/s" } ] } ] }""", "two clips")]
    [InlineData("""{ "clips": [ { "frames": [] } ] }""", "without a name")]
    [InlineData("""{ "clips": [ { "name": "idle", "frames": [ { "sprite": "Sprites/s", "offset": [1] }, { "sprite": "Sprites/s" } ] } ] }""", "two numbers")]
    [InlineData("""{ "clips": """, "not valid")]
    public void A_broken_clip_set_fails_to_load_and_says_where(string file, string reason)
    {
        using var world = new TestWorld();
        using var content = new TestContent();
        content.Png("Sprites/s", 8, 8);
        content.Text("Clips/unit_1.clips.json", file);

        var error = Assert.Throws<InvalidDataException>(() => Resources.Load<ClipSet>("Clips/unit_1"));

        Assert.Contains("Clips/unit_1", error.Message);
        Assert.Contains(reason, error.Message);
    }
}
