/*
 * Checks the floating damage numbers: their text and glyphs, their tint, their animation and the
 * cap on how many show at once. Most tests take a number straight from the effect manager's pool
 * and call Init on it themselves; the cap test goes through ShowDamageNumber, where the limit
 * applies. The helpers at the end read the glyph renderers, which hold what is really drawn.
 */
using System.Numerics;
using Merge.Platform;

namespace Merge.Tests.Battle;

public sealed class DamageNumberTests
{
    /// <summary>
    /// Half transparent on purpose: the glyphs must take its colour but start at full opacity.
    /// </summary>
    private static readonly Color Tint = new(0.2f, 0.4f, 0.6f, 0.5f);

    [Fact]
    public void A_number_is_drawn_glyph_by_glyph_in_its_display_form_and_its_colour_centred_on_its_point()
    {
        using var world = GameWorld();
        var number = Spawn(new Vector3(1f, 2f, 0f));

        number.Init(1234, Tint);

        Assert.Equal("1.23A", number.Text.ToString());
        var glyphs = Glyphs(number);
        // The decimal point has a sprite named "dot", so five characters give five glyphs.
        Assert.Equal(["1", "dot", "2", "3", "A"], glyphs.Select(g => g.sprite!.name));
        Assert.All(glyphs, g => Assert.Equal(Tint.WithAlpha(1f), g.color));
        var left = glyphs[0].transform.localPosition.X - HalfWidth(glyphs[0]);
        var right = glyphs[^1].transform.localPosition.X + HalfWidth(glyphs[^1]);
        // The outer edges lie equally far from the local origin, so their sum is zero when the
        // text is centred.
        Assert.Equal(0f, left + right, 1e-5f);
        Assert.All(glyphs, g => Assert.Equal(0.28f, g.sprite!.size.Y * g.transform.localScale.Y, 1e-5f));
    }

    /// <summary>
    /// Zero leaves the text and glyphs alone but still applies the new colour. The text is saved
    /// between the two calls so that the int and BigNumber forms are each checked.
    /// </summary>
    [Fact]
    public void A_damage_of_nothing_keeps_the_text_it_showed_before()
    {
        using var world = GameWorld();
        var number = Spawn(Vector3.Zero);
        number.Init(57, Tint);

        number.Init(0, Color.white);
        var afterInt = number.Text.ToString();
        number.Init(BigNumber.Zero, Color.white);

        Assert.Equal("57", afterInt);
        Assert.Equal("57", number.Text.ToString());
        Assert.Equal(["5", "7"], Glyphs(number).Select(g => g.sprite!.name));
        Assert.All(Glyphs(number), g => Assert.Equal(Color.white, g.color));
    }

    [Fact]
    public void A_big_amount_shows_its_display_form()
    {
        using var world = GameWorld();
        var number = Spawn(Vector3.Zero);
        var amount = new BigNumber("98765e80");

        number.Init(amount, Tint);

        Assert.Equal(amount.ToShowString(), number.Text.ToString());
        // Every character, a decimal point included, must have its own glyph.
        Assert.Equal(amount.ToShowString().Length, Glyphs(number).Count);
    }

    [Fact]
    public void It_pops_up_from_nothing_bounces_to_twice_its_size_settles_rises_half_a_unit_and_fades_then_goes_back_to_the_pool()
    {
        using var world = GameWorld();
        var number = Spawn(new Vector3(1f, 2f, -1f));
        number.Init(8, Tint);
        var text = number.textMesh!.transform;
        var glyph = Glyphs(number)[0];
        Assert.Equal(Vector3.Zero, text.localScale);

        var largest = 0f;
        var frames = 0;
        // Runs until the pool takes the number back and has no limit of its own, so a number that
        // never returned would hang the test.
        for (; MasterPool.instance.IsSpawned(number.gameObject); frames++)
        {
            largest = MathF.Max(largest, text.localScale.X);
            // Full opacity must last for the first 0.45 seconds, about 27 frames.
            if (frames * TestWorld.Frame < 0.45f) Assert.Equal(1f, glyph.alpha);
            world.Tick();
        }

        // Sixty frames make a life of one second. The peak scale is given a range because sampling
        // once a frame can miss the exact top of the bounce.
        Assert.Equal(60, frames);
        Assert.InRange(largest, 1.95f, 2f);
        Assert.Equal(new Vector3(1.5f), text.localScale);
        Assert.Equal(0f, glyph.alpha, 1e-5f);
        // The object still holds its last values after going back to the pool: y has gone from 2
        // to 2.5, and z is 0 although it was spawned at −1.
        var risen = number.transform.localPosition;
        Assert.Equal(2.5f, risen.Y, 1e-5f);
        Assert.Equal(0f, risen.Z);
    }

    /// <summary>
    /// Side 1 turns from white to yellow on a critical hit; side 0 keeps the same red either way.
    /// </summary>
    [Theory]
    [InlineData(1, false, 1f, 1f, 1f)]
    [InlineData(1, true, 1f, 0.86f, 0.2f)]
    [InlineData(0, false, 1f, 0.32f, 0.32f)]
    [InlineData(0, true, 1f, 0.32f, 0.32f)]
    public void A_hit_is_tinted_by_the_side_hit_and_on_the_enemy_side_by_whether_it_was_critical(int side, bool critical, float r, float g, float b)
    {
        using var world = GameWorld();

        var colour = Spawn(Vector3.Zero).ColorFor(side, critical);

        Assert.Equal(new Color(r, g, b), colour);
    }

    [Fact]
    public void Past_the_cap_further_hits_float_no_number_until_earlier_ones_have_faded()
    {
        using var world = GameWorld();
        var effects = EffectManager.s_Instance!;
        // No frame passes between the hits, so none can fade and the ten beyond the cap must be
        // dropped.
        for (var hit = 0; hit < EffectManager.MaxDamageNumbers + 10; hit++) effects.ShowDamageNumber(Vector3.Zero, 7, (int)EEnemyType.Enemy, critical: false);
        Assert.Equal(EffectManager.MaxDamageNumbers, Floating());

        // Longer than a number's one-second life, so every place under the cap is free again.
        world.Seconds(1.2f);
        Assert.Equal(0, Floating());
        effects.ShowDamageNumber(Vector3.Zero, 9, (int)EEnemyType.My, critical: false);

        Assert.Equal(1, Floating());
        Assert.Contains(EngineObject.FindObjectsOfType<DamageFont>(), number => number.IsShowing && number.Text.ToString() == "9");
    }

    /// <summary>
    /// Counts numbers by whether they are showing, not by whether their objects exist.
    /// </summary>
    private static int Floating() => EngineObject.FindObjectsOfType<DamageFont>().Count(number => number.IsShowing);

    private static TestWorld GameWorld() => new TestWorld().WithGame().WithEffects();

    private static DamageFont Spawn(Vector3 at) => EffectManager.s_Instance!.DamageFont.Spawn(at)!.GetComponent<DamageFont>()!;

    private static float HalfWidth(SpriteRenderer glyph) => glyph.sprite!.size.X * glyph.transform.localScale.X / 2f;

    /// <summary>
    /// Skips disabled renderers, so glyphs not in use do not count. Callers rely on the order being
    /// that of the characters, left to right.
    /// </summary>
    private static List<SpriteRenderer> Glyphs(DamageFont number) =>
        [.. number.textMesh!.GetComponentsInChildren<SpriteRenderer>().Where(g => g.enabled)];
}
