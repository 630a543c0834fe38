/*
 * Checks battle skills from arming to effect: a SkillBtn sets the battle's ActionType, a tap or a
 * direct PlayAction call spends it at a map point, and the button then cools down. The tests open
 * an Arena in a fresh TestWorld, spawn units around x 0, y 3 and aim close to them. Time passes as
 * a test steps the world, so the shield tests first wait out the starting cool-down.
 */
using System.Numerics;
using Merge.Platform;

namespace Merge.Tests.Battle;

public sealed class SkillTests
{
    /// <summary>The frame pixel a map point is drawn at, through the game camera.</summary>
    private static Vector2 OnScreen(float x, float y)
    {
        var screen = Arena.Battle.cam!.WorldToScreenPoint(new Vector3(x, y, 0f));
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>
    /// Single throws when the scene holds no button or two buttons for the skill, so the lookup
    /// also checks the scene.
    /// </summary>
    private static SkillBtn ButtonOf(EActionType skill) => EngineObject.FindObjectsOfType<SkillBtn>().Single(b => b._actionType == skill);

    [Fact]
    public void A_shield_armed_by_its_button_and_tapped_on_the_map_covers_the_heroes_there()
    {
        using var world = new TestWorld();
        var arena = Arena.Open(world);
        Arena.Roster.Level.Value = 10;
        world.Tick();
        var near = arena.Spawn(EEnemyType.My, 1, 0f, 3f);
        var beside = arena.Spawn(EEnemyType.My, 1, 0.5f, 3f);
        // The tap lands at (0.2, 3.3): the first two heroes are within 0.3 of it on both axes,
        // while this one is 2.7 away on x.
        var away = arena.Spawn(EEnemyType.My, 1, -2.5f, 3f);
        var shield = ButtonOf(EActionType.Shield);
        // A new game starts the button half cooled, so half the cool time plus a second is enough
        // to make it ready.
        world.Seconds(shield._coolTime / 2f + 1f);

        world.Click(shield);
        Assert.Equal(EActionType.Shield, Arena.Battle.ActionType);
        world.Tap(OnScreen(0.2f, 3.3f));

        Assert.Equal(EActionType.None, Arena.Battle.ActionType);
        Assert.True(shield.IsCooldown);
        var seconds = BuffValues.Of(EItemUpgradeType.ShieldTime)!.Value;
        // Slot 2 holds the game time at which the shield ends, not the seconds left; a hero the
        // shield missed keeps 0.
        Assert.Equal(Time.time + seconds, near.ActionBuffArray[2], 1);
        Assert.Equal(Time.time + seconds, beside.ActionBuffArray[2], 1);
        Assert.Equal(0f, away.ActionBuffArray[2]);
    }

    [Fact]
    public void A_second_skill_cannot_be_armed_while_one_is_and_a_cooling_button_refuses()
    {
        using var world = new TestWorld();
        Arena.Open(world);
        Arena.Roster.Level.Value = 10;
        world.Seconds(40f);

        ButtonOf(EActionType.Shield).ActionSkill();
        ButtonOf(EActionType.Power).ActionSkill();

        Assert.Equal(EActionType.Shield, Arena.Battle.ActionType);
        Assert.Contains("can't action skill", world.Log.Messages);
    }

    [Fact]
    public void A_potion_heals_the_heroes_in_reach_and_uses_one_from_the_stock_until_none_is_left()
    {
        using var world = new TestWorld();
        var arena = Arena.Open(world);
        var hero = arena.Spawn(EEnemyType.My, 1, 0f, 3f);
        hero.Stat.CurHP = 1;
        var potion = ButtonOf(EActionType.Potion);

        potion.ActionSkill();
        Arena.Battle.PlayAction(new Vector3(0f, 3.3f, 0f));

        Assert.Equal(hero.Stat.MaxHP, hero.CurHP);
        Assert.Equal(0, BuffValues.Level(EItemUpgradeType.Potion));
        // The cool-down is waited out first, so that the refusal comes from the empty stock.
        world.Seconds(potion._coolTime + 0.5f);
        potion.ActionSkill();
        Assert.Contains("potion 0", world.Log.Messages);
        Assert.Equal(EActionType.None, Arena.Battle.ActionType);
    }

    [Fact]
    public void The_storm_strikes_the_enemies_in_reach_five_times_half_a_second_apart()
    {
        using var world = new TestWorld();
        var arena = Arena.Open(world);
        var enemy = arena.Spawn(EEnemyType.Enemy, 1, 0f, 3f);
        var hero = arena.Spawn(EEnemyType.My, 1, 0.2f, 3f);
        enemy.Stat.MaxHP = enemy.Stat.CurHP = 100000;
        var heroHealth = hero.CurHP;
        var strike = SkillDamage.Storm(BuffValues.Of(EItemUpgradeType.Storm)!.Value);
        Arena.Battle.GameStart = false;

        // Arming the battle directly bypasses the button, its level and its cool-down.
        Arena.Battle.ActionType = EActionType.Storm;
        Arena.Battle.PlayAction(new Vector3(0f, 3.3f, 0f));
        Assert.Equal(100000 - strike, enemy.CurHP);
        // The first strike lands inside PlayAction and the other four at 0.5, 1, 1.5 and 2
        // seconds, so 2.05 seconds just covers the fifth.
        world.Seconds(2.05f);

        Assert.Equal(100000 - 5 * strike, enemy.CurHP);
        Assert.Equal(heroHealth, hero.CurHP);
    }

    /// <summary>
    /// The buff value is a percentage on top of the base: 750 * 1.10 = 825 and 500 * 1.10 = 550.
    /// </summary>
    [Theory]
    [InlineData(10f, 825, 550)]
    [InlineData(0f, 750, 500)]
    public void The_attacking_skills_grow_with_their_buff_value(float value, int storm, int deathBall)
    {
        Assert.Equal(storm, SkillDamage.Storm(value));
        Assert.Equal(deathBall, SkillDamage.DeathBall(value));
    }

    [Fact]
    public void A_used_skill_counts_its_cool_down_down_in_minutes_and_seconds_and_starts_half_cooled_on_a_new_game()
    {
        using var world = new TestWorld();
        Arena.Open(world);
        Arena.Roster.Level.Value = 20;
        var storm = ButtonOf(EActionType.Storm);
        storm.FirstCoolTime();
        Assert.Equal(45, storm.remainCoolTime);
        Assert.Equal(0.5f, storm._cooldownImage!.fillAmount);

        storm.OnUseAction(EActionType.Storm);
        // A use starts the full 90 seconds, twice the 45 above; just over one second takes one
        // step, to 89 or "01:29".
        world.Seconds(1.02f);

        Assert.Equal("01:29", storm._upgrade!.text);
        world.Seconds(89.5f);
        Assert.Equal("", storm._upgrade.text);
        Assert.False(storm.IsCooldown);
    }

    [Fact]
    public void Below_its_opening_level_a_skill_button_cannot_be_pressed_and_hides_its_text()
    {
        using var world = new TestWorld();
        Arena.Open(world);
        var storm = ButtonOf(EActionType.Storm);

        Assert.False(storm._button!.interactable);
        Assert.False(storm._upgrade!.gameObject.activeSelf);
        // The opening level itself already unlocks the button, and the change shows without a tick
        // in between.
        Arena.Roster.Level.Value = storm._openLevel;
        Assert.True(storm._button.interactable);
        Assert.True(storm._upgrade.gameObject.activeSelf);
    }
}
