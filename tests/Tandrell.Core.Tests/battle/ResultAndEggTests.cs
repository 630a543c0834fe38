/*
 * Tests the banner shown at the end of a stage and the egg that flies over the map until it is
 * tapped. Both are instantiated from their templates, not spawned from a pool, in a world that has
 * the effect registry. ShowClearEffect picks one of three clip players by the result and the
 * stage, and its clip by the language. The egg is driven by screen taps, so its test needs a
 * camera to turn scene positions into screen points.
 */
using System.Numerics;
using Merge.Platform;

namespace Merge.Tests.Battle;

public sealed class ResultAndEggTests
{
    /// <summary>
    /// Only clear value 1 is a win: stages 10 and 20 then play the boss clip, 1 and 21 the win
    /// clip. Both 0 and 2 count as lost.
    /// </summary>
    [Theory]
    [InlineData(1, 20, "boss")]
    [InlineData(1, 10, "boss")]
    [InlineData(1, 21, "win")]
    [InlineData(1, 1, "win")]
    [InlineData(0, 20, "lose")]
    [InlineData(2, 7, "lose")]
    public void The_result_of_a_stage_plays_its_own_animation_from_the_first_frame_and_hides_the_others(int clear, int stage, string clip)
    {
        using var world = new TestWorld().WithGame().WithEffects();
        var result = EngineObject.Instantiate(EffectWorld.Template(ResultTemplate.ResourcePath)).GetComponent<ClearEffect>()!;
        ClipPlayer[] players = [result.BossKillClipController!, result.WinClipController!, result.LoseClipController!];
        Assert.All(players, p => Assert.False(p.gameObject.activeInHierarchy));
        // Shows the opposite result first and lets it run, so a banner left visible by the second
        // call would be caught.
        result.ShowClearEffect(clear == 1 ? 0 : 1, stage);
        world.Seconds(0.3f);

        result.ShowClearEffect(clear, stage);

        var shown = Assert.Single(players, p => p.gameObject.activeInHierarchy);
        Assert.Equal((clip, 0, true), (shown.clipName, shown.currentFrame, shown.isPlaying));
        world.Seconds(0.3f);
        // Showing the same result again must rewind the clip that is already running.
        result.ShowClearEffect(clear, stage);
        Assert.Equal(0, shown.currentFrame);
    }

    [Theory]
    [InlineData("kr", 1, 20, "boss_kr")]
    [InlineData("kr", 1, 21, "win_kr")]
    [InlineData("kr", 0, 21, "lose_kr")]
    [InlineData("en", 1, 20, "boss")]
    [InlineData("en", 0, 21, "lose")]
    public void A_banner_is_shown_in_the_language_the_game_is_in_at_that_moment(string language, int clear, int stage, string clip)
    {
        using var world = new TestWorld().WithGame().WithEffects();
        var result = EngineObject.Instantiate(EffectWorld.Template(ResultTemplate.ResourcePath)).GetComponent<ClearEffect>()!;
        // Shows the banner once in the other language, so a clip name kept from the first call
        // would fail the check after the switch.
        Preferences.SetString(GameOption.LanguageKey, language == "kr" ? "en" : "kr");
        result.ShowClearEffect(clear, stage);

        Preferences.SetString(GameOption.LanguageKey, language);
        result.ShowClearEffect(clear, stage);

        var shown = Assert.Single([result.BossKillClipController!, result.WinClipController!, result.LoseClipController!], p => p.gameObject.activeInHierarchy);
        Assert.Equal((clip, 0), (shown.clipName, shown.currentFrame));
    }

    [Fact]
    public void The_egg_flies_its_path_with_its_clip_looping_until_it_is_tapped_then_plays_its_tap_clip_and_hides()
    {
        using var world = new TestWorld().WithGame().WithEffects();
        var camera = SceneBuilder.Camera(BattleView.CameraCentre);
        var egg = EngineObject.Instantiate(EffectWorld.Template(EggTemplate.ResourcePath)).GetComponent<EggEffect>()!;
        var clip = egg._clipPlayer!;
        var start = egg.transform.position;

        // After 12 s the flight clip must still be running, so it has to loop.
        world.Seconds(12f);
        Assert.Equal(("egg_move", ClipLoopMode.Loop, true), (clip.clipName, clip.loopMode, clip.isPlaying));
        Assert.NotEqual(start, egg.transform.position);
        // A tap two units to the right of the egg must miss it.
        world.Tap(ScreenPoint(camera, egg.transform.position + new Vector3(2f, 0f, 0f)));
        Assert.Equal("egg_move", clip.clipName);

        world.Tap(ScreenPoint(camera, egg.transform.position));
        // The egg has to stop here: it is still shown at this very place 0.3 s later, and hidden
        // after another 0.3 s.
        var tappedAt = egg.transform.position;
        Assert.Equal(("egg_tap", ClipLoopMode.Once), (clip.clipName, clip.loopMode));
        world.Seconds(0.3f);
        Assert.True(egg.gameObject.activeSelf);
        Assert.Equal(tappedAt, egg.transform.position);
        world.Seconds(0.3f);

        Assert.False(egg.gameObject.activeSelf);
        // Switching it on again starts the flight over: one frame later it is within 0.1 of its
        // first position, with the looping clip back.
        egg.gameObject.SetActive(true);
        world.Tick();
        Assert.Equal(("egg_move", ClipLoopMode.Loop), (clip.clipName, clip.loopMode));
        Assert.InRange(Vector3.Distance(start, egg.transform.position), 0f, 0.1f);
    }

    /// <summary>
    /// Drops the depth, as a tap has only two coordinates.
    /// </summary>
    private static Vector2 ScreenPoint(Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }
}
