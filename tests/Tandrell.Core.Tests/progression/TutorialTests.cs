/*
 * Plays the shipped tutorial through simulated presses and drags. Perform waits for a step with
 * WaitForStep, reads the area that the step points at and does what the step asks, so the steps
 * have to be performed in order from the first. The tests then check that the first stage waits
 * for the last step, that a restart ends the tutorial for good, that the drag step accepts only a
 * merge, and that a step without the hand still waits.
 */
using System.Numerics;
using Merge.Platform;
using static Merge.Tests.Board.BoardScene;

namespace Merge.Tests.Progression;

/// <summary>The tutorial as a new player meets it: the shipped steps, pressed and dragged where they point.</summary>
public sealed class TutorialTests
{
    private static TutorialManager Tutorial => TutorialManager.s_Instance!;

    private static SceneObject Overlay => Tutorial.canvasTransform!;

    /// <summary>Steps the game until step <paramref name="index"/> waits for its task.</summary>
    private static TutorialStep WaitForStep(TestWorld world, int index)
    {
        var step = Tutorial._tutorialSteps[index];
        // Waits at most 600 frames. The index alone is not enough, because a step can be current
        // before its object is switched on.
        for (var frame = 0; frame < 600 && !(Tutorial.currentIndex == index && step.gameObject.activeSelf); frame++) world.Tick();
        Assert.True(step.gameObject.activeSelf, $"step {index + 1} never began");
        return step;
    }

    /// <summary>
    /// Relies on each step having a child named target with a RectTransform, whose screen area is
    /// where the player is meant to press.
    /// </summary>
    private static Rect TargetOf(TutorialStep step) => step.transform.Find("target")!.gameObject.GetComponent<RectTransform>()!.screenRect;

    /// <summary>Where a player unit stands on the screen, in frame pixels.</summary>
    private static Vector2? HeroOnScreen() =>
        EntityManager.s_Instance!.EntityList.OfType<Unit>().Where(u => u.EnemyType == (int)EEnemyType.My).Select(u => u.transform.position)
            .Select(p => (Vector2?)new Vector2(360f + 100f * p.X, 640f - 100f * (p.Y - 0.8f))).FirstOrDefault();

    /// <summary>Does what step <paramref name="index"/> asks: a press on its target (on a hero when it covers one) or the drag it shows.</summary>
    private static void Perform(TestWorld world, int index)
    {
        var step = WaitForStep(world, index);
        var target = TargetOf(step);
        if (step.Behavior == ETutorialBehavior.Drag)
        {
            world.Drag(BoardLayout.SlotCentre(0), BoardLayout.SlotCentre(1));
            return;
        }
        var point = HeroOnScreen() is { } hero && target.Contains(hero) ? hero : target.center;
        world.Click(point);
    }

    [Fact]
    public void A_new_player_is_led_from_the_first_creation_to_the_first_cleared_stage_which_waits_for_the_tutorial()
    {
        using var world = new TestWorld().WithGameScene(tutorial: true);
        var attribution = new RecordingAttribution();
        // Put in place before the first step is performed, so that it records the events of the
        // whole tutorial.
        Attribution.current = attribution;
        Assert.True(Tutorial.IsTutorial);
        Assert.True(Overlay.activeSelf);
        var steps = Tutorial._tutorialSteps;
        Assert.True(steps.Length >= 8, "the shipped tutorial has lost steps");

        // Found by its notice number, so the test does not depend on how many steps come before
        // the potion steps.
        var potionStep = Array.FindIndex(steps, s => s.notice == 4208);
        for (var i = 0; i < potionStep; i++)
        {
            Perform(world, i);
            if (i == 2)
            {
                // Empty slots are dropped and equal heroes counted once, so this says only that
                // heroes 1 and 2 are both on the board after the third step.
                Assert.Equal([1, 2], Numbers(4).Where(n => n > 0).Order().Distinct());
                // Long enough for the four heroes to beat the first wave and the tower: the stage still waits.
                world.Seconds(60f);
                Assert.Equal(1, Roster.Stage.Value);
            }
        }
        Assert.Equal(1, Save.UnitLevel(1));
        // Stops short of the last step, so that the waiting stage can be checked while one task is
        // still open.
        for (var i = potionStep; i < steps.Length - 1; i++) Perform(world, i);
        // The potion steps switch the tutorial off, yet the stage waits until its last step is done.
        world.Seconds(10f);
        Assert.Equal(1, Roster.Stage.Value);
        Perform(world, steps.Length - 1);
        for (var frame = 0; frame < 600 && Overlay.activeSelf; frame++) world.Tick();

        Assert.False(Overlay.activeSelf);
        Assert.False(Tutorial.IsTutorial);
        Assert.True(UiManager.s_Instance!.CurrentPanelIsLobby());
        // The potion steps must end without raising the potion's upgrade level.
        Assert.Equal(0, Save.ItemLevel(EItemUpgradeType.Potion));
        // Level events are filtered out, which leaves the completion event as the only other one,
        // sent exactly once.
        Assert.Equal(["af_tutorial_completion"], attribution.Events.Select(e => e.Name).Where(n => n != "af_level_achieved"));
        Assert.Equal("tutorialEnd", attribution.Events.Single(e => e.Name == "af_tutorial_completion").Values["af_event_end"]);
        world.Seconds(30f);
        // The stage held back until now must go on by itself: within 30 seconds the player has to
        // be past stage 1.
        Assert.True(Roster.Stage.Value >= 2, "the first stage never ended after the tutorial");
        Assert.Equal(["Start Tutorial", "End Tutorial"], world.Log.Messages.Where(l => l.EndsWith(" Tutorial")));
    }

    [Fact]
    public void A_returning_player_never_sees_the_tutorial()
    {
        using var world = new TestWorld().WithGameScene(tutorial: true);
        Perform(world, 0);
        Perform(world, 1);
        Perform(world, 2);

        // The restart comes after three steps, with the tutorial unfinished. Even so, the player
        // is no longer new and it must not resume.
        world.Restart();

        Assert.False(Save.IsNewPlayer);
        Assert.False(Tutorial.IsTutorial);
        world.Seconds(3f);
        Assert.False(Overlay.activeSelf);
        // The first run logs its own start, so only messages from the first end onward are
        // searched for another start.
        Assert.DoesNotContain("Start Tutorial", world.Log.Messages.SkipWhile(l => l != "End Tutorial"));
    }

    [Fact]
    public void A_drag_anywhere_on_the_catcher_merges_board_slots_0_and_1_and_ends_the_step_and_unequal_heroes_only_swap()
    {
        using var world = new TestWorld().WithGameScene(tutorial: true);
        var drag = Array.FindIndex(Tutorial._tutorialSteps, s => s.Behavior == ETutorialBehavior.Drag);
        for (var i = 0; i < drag; i++) Perform(world, i);
        var step = WaitForStep(world, drag);
        var catcher = TargetOf(step);
        // Makes the pair unequal, hero 1 in slot 0 and hero 2 in slot 1, so the drag can only swap
        // them and the step must stay open.
        Slot(1).Item = Hero(2);

        // The drag runs 60 pixels to the left across the middle of the catcher. Its ends are taken
        // from the catcher and not from the slots, yet slots 0 and 1 must react.
        world.Drag(catcher.center + new Vector2(30f, 0f), catcher.center - new Vector2(30f, 0f));
        world.Tick();
        Assert.False(step.stepClear);
        Assert.Equal([2, 1], Numbers(2));

        // Both slots are filled again because the swap has changed them. Two heroes numbered 1 now
        // merge into a 2 in slot 1, and slot 0 is left empty.
        Slot(0).Item = Hero(1);
        Slot(1).Item = Hero(1);
        world.Drag(catcher.center + new Vector2(30f, 0f), catcher.center - new Vector2(30f, 0f));

        Assert.True(step.stepClear);
        Assert.Null(Slot(0).Item);
        Assert.Equal(2, Slot(1).Item!.number);
    }

    [Fact]
    public void A_step_without_the_hand_shows_none_and_still_waits_for_its_task()
    {
        using var world = new TestWorld().WithGameScene(tutorial: true);
        var last = Tutorial._tutorialSteps.Length - 1;
        // A precondition: the test means something only while the last shipped step has its guide
        // switched off.
        Assert.False(Tutorial._tutorialSteps[last].useGuide);
        for (var i = 0; i < last; i++) Perform(world, i);

        WaitForStep(world, last);
        // Five idle seconds give the hand time to appear and the step time to end by itself;
        // neither may happen.
        world.Seconds(5f);

        Assert.False(Tutorial._ClickUi!.gameObject.activeSelf);
        Assert.True(Overlay.activeSelf);
        Assert.Equal(last, Tutorial.currentIndex);
    }
}
