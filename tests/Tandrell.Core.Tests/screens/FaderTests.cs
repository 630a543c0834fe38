/*
 * Advances the test clock to check two kinds of fade. Fader moves the alpha of the renderers below
 * its object towards their own opacity or to zero, while ScreenFader covers the screen with one
 * texture and calls back at each end. The tests sample the alpha before, during and after a fade,
 * so they depend on durations as well as end values.
 */
using Merge.Platform;

namespace Merge.Tests.Screens;

public sealed class FaderTests
{
    /// <summary>
    /// The image has opacity 0.5 and starts inactive, while the sprite ends at 1, so the pair shows
    /// whether each renderer keeps its own ceiling.
    /// </summary>
    private static (Fader Fader, Image Dim, SpriteRenderer Sprite) FadingPanel()
    {
        var canvas = SceneBuilder.Canvas("panel");
        var dim = SceneBuilder.Image(canvas, "dim", new Rect(0f, 0f, 100f, 100f), new Color(0f, 0f, 0f, 0.5f));
        dim.gameObject.SetActive(false);
        var sprite = SceneBuilder.Sprite("figure", null, default);
        sprite.transform.SetParent(canvas.transform);
        return (canvas.gameObject.AddComponent<Fader>(), dim, sprite);
    }

    [Fact]
    public void A_fade_in_rises_to_each_renderers_own_opacity_and_a_fade_out_falls_to_nothing()
    {
        using var world = new TestWorld();
        var (fader, dim, sprite) = FadingPanel();
        var ends = new List<float>();
        fader.onCompleteFade = ends.Add;

        fader.SetFadeIn(1f);
        Assert.True(fader.IsFading());
        world.Seconds(0.5f);
        // Halfway through a one-second fade the sprite is near 0.5 and the image near 0.5 * 0.5 =
        // 0.25; the ranges leave room for frame steps.
        Assert.InRange(sprite.alpha, 0.45f, 0.55f);
        Assert.InRange(dim.alpha, 0.2f, 0.3f);
        world.Seconds(0.6f);
        Assert.False(fader.IsFading());
        Assert.Equal([1f], ends);
        Assert.Equal(1f, sprite.alpha);
        Assert.Equal(0.5f, dim.alpha);

        fader.SetFadeOut(0.5f);
        world.Seconds(0.6f);
        Assert.Equal([1f, 0f], ends);
        Assert.Equal(0f, sprite.alpha);
        Assert.Equal(0f, dim.alpha);
    }

    [Fact]
    public void An_object_without_renderers_ignores_fade_requests()
    {
        using var world = new TestWorld();
        var fader = new SceneObject("empty").AddComponent<Fader>();
        var ended = false;
        fader.onCompleteFade = _ => ended = true;

        fader.SetFadeOut(0.1f);
        // Five times the requested duration, so a fade that had started would have ended and set
        // the flag.
        world.Seconds(0.5f);

        Assert.False(fader.IsFading());
        Assert.False(ended);
    }

    [Fact]
    public void The_screen_fader_at_its_default_speed_takes_five_seconds_to_cover_the_screen()
    {
        using var world = new TestWorld();
        var fader = ScreenFader.Create("fader", Color.black);
        var covered = false;

        fader.FadeOut(() => covered = true);
        world.Seconds(4.9f);
        Assert.False(covered);
        Assert.True(fader.fadeTexture!.gameObject.activeSelf);
        // The two waits add up to 5.1 seconds, which puts the five-second mark between the checks.
        world.Seconds(0.2f);

        Assert.True(covered);
        Assert.False(fader.bIsFading);
        Assert.False(fader.fadeTexture.gameObject.activeSelf);
    }

    [Fact]
    public void Fading_out_and_in_calls_back_when_covered_holds_a_moment_and_calls_back_again_when_clear()
    {
        using var world = new TestWorld();
        var fader = ScreenFader.Create("fader", Color.black);
        fader.fadeSpeed = 4f;
        var calls = new List<string>();

        fader.FadeOutIn(() => calls.Add("dark"), () => calls.Add("clear"));
        world.Seconds(0.27f);
        Assert.Equal(["dark"], calls);
        Assert.Equal(1f, fader.fAlpha);
        // At 0.42 seconds in total the screen is still fully dark, which shows the hold between
        // the two callbacks.
        world.Seconds(0.15f);
        Assert.Equal(1f, fader.fAlpha);
        world.Seconds(0.4f);

        Assert.Equal(["dark", "clear"], calls);
        Assert.False(fader.bIsFading);
        Assert.False(fader.fadeTexture!.gameObject.activeSelf);
    }
}
