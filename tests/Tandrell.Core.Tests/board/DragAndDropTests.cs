/*
 * Drives drags across the board with simulated pointer presses, moves and releases, and checks
 * what each drop leaves behind. A test builds a world with the game scene, lays hero numbers by
 * board index (0 is an empty slot), performs the drag, then reads the slots, the roster and the
 * saved records. DragOnto spells out the pointer path for the slot-to-slot table; the other tests
 * use world.Drag, or single pointer steps where the board must be inspected in mid-drag. Where
 * saves are counted, the first count is read after Lay, so only the drag can raise it.
 */
using System.Numerics;
using Merge.Platform;
using static Merge.Tests.Board.BoardScene;

namespace Merge.Tests.Board;

/// <summary>Heroes dragged by real pointer input at level 1, where board indices 0 to 3 are open and 4 and 5 locked.</summary>
public sealed class DragAndDropTests
{
    /// <summary>Presses on one slot, moves away and onto another (possibly the same) and releases there.</summary>
    private static void DragOnto(TestWorld world, int from, int to)
    {
        var start = TestWorld.CentreOf(Slot(from));
        world.Press(start);
        // Leaving the press point first gives a real drag even when both slots are the same; the
        // next move stops 10 units beside the target's centre, so the release comes at yet another
        // point.
        world.MoveTo(start + new Vector2(30f, 30f));
        world.MoveTo(TestWorld.CentreOf(Slot(to)) + new Vector2(10f, 0f));
        world.Release(TestWorld.CentreOf(Slot(to)));
    }

    /// <summary>
    /// Both arrays hold hero numbers by board index. In the first row hero 3 goes from index 0 onto
    /// the 3 at index 1, which leaves 0 and 4. In the row with two 48s the board looks the same
    /// before and after, so only the save flag reveals that a swap took place.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 3, 0, 0, 0, 0 }, 0, 1, new[] { 0, 4, 0, 0, 0, 0 }, true)] // equal heroes merge on the target
    [InlineData(new[] { 3, 5, 0, 0, 0, 0 }, 0, 1, new[] { 5, 3, 0, 0, 0, 0 }, true)] // different heroes swap
    [InlineData(new[] { 3, 0, 0, 0, 0, 0 }, 0, 2, new[] { 0, 0, 3, 0, 0, 0 }, true)] // onto an empty open slot it moves
    [InlineData(new[] { 3, 0, 0, 0, 0, 0 }, 0, 0, new[] { 3, 0, 0, 0, 0, 0 }, false)] // back onto its own slot
    [InlineData(new[] { 3, 0, 0, 0, 0, 0 }, 0, 4, new[] { 3, 0, 0, 0, 0, 0 }, false)] // onto an empty locked slot
    [InlineData(new[] { 3, 0, 0, 0, 0, 0 }, 2, 0, new[] { 3, 0, 0, 0, 0, 0 }, false)] // from an empty slot
    [InlineData(new[] { 48, 48, 0, 0, 0, 0 }, 0, 1, new[] { 48, 48, 0, 0, 0, 0 }, true)] // the last hero merges no further: the twins swap
    [InlineData(new[] { 2, 0, 0, 0, 2, 0 }, 4, 0, new[] { 3, 0, 0, 0, 0, 0 }, true)] // merged from a locked slot
    [InlineData(new[] { 2, 0, 0, 0, 2, 0 }, 0, 4, new[] { 0, 0, 0, 0, 3, 0 }, true)] // merged onto a locked slot
    [InlineData(new[] { 2, 0, 0, 0, 5, 0 }, 0, 4, new[] { 2, 0, 0, 0, 5, 0 }, false)] // no swap into a locked slot
    [InlineData(new[] { 2, 0, 0, 0, 5, 0 }, 4, 0, new[] { 2, 0, 0, 0, 5, 0 }, false)] // no swap out of a locked slot
    [InlineData(new[] { 0, 0, 0, 0, 5, 0 }, 4, 2, new[] { 0, 0, 0, 0, 5, 0 }, false)] // a locked hero does not move
    public void A_drop_on_a_slot_merges_swaps_moves_or_changes_nothing_and_saves_the_board_after_a_merge_or_swap(
        int[] before, int from, int to, int[] after, bool saved)
    {
        using var world = new TestWorld().WithGameScene();
        Lay(before);
        var saves = BoardSaves(world);

        DragOnto(world, from, to);

        // The target received the drop even in the rows where nothing changes, so an unchanged
        // board comes from the rules and not from a missed slot.
        Assert.Contains("OnDropEvent:" + Slot(to).name, world.Log.Messages);
        Assert.Equal(after, Numbers(after.Length));
        // Amount and colour must follow the item in all slots, including the one just emptied: 0
        // and the disabled colour without a hero, 1 and the normal colour with one.
        Assert.All(Slots, slot =>
        {
            Assert.Equal(slot.Item is null ? 0 : 1, slot.Amount);
            Assert.Equal(slot.Item is null ? slot.disabledColor : slot.normalColor, slot.image!.color);
        });
        Assert.Equal(saved, BoardSaves(world) > saves);
        Assert.Null(Roster.dragItemSlot);
    }

    /// <summary>
    /// The expected value is the larger of the old highest hero and the merged one: merging two 3s
    /// gives 4, which lifts 1 to 4 but leaves 10 alone.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 4)]
    [InlineData(3, 10, 10)]
    public void A_merge_raises_the_highest_hero_to_the_merged_one_and_keeps_it_in_the_point_record(int hero, int highBefore, int highAfter)
    {
        using var world = new TestWorld().WithGameScene();
        Lay(hero, hero);
        ReachHero(highBefore);
        // Stores the starting value in the point record, so the last assertion compares against a
        // known earlier state.
        Save.SavePointData();

        world.Drag(Slot(1), Slot(0));

        Assert.Same(Hero(hero + 1), Slot(0).Item);
        Assert.Null(Slot(1).Item);
        Assert.Equal(highAfter, Roster.HighHeroIndex.Value);
        Assert.Equal(highAfter, Save.pointData.highHeroIndex);
    }

    [Fact]
    public void While_a_hero_is_dragged_its_twins_light_up_but_not_the_source_and_the_drop_area_turns_white()
    {
        using var world = new TestWorld().WithGameScene();
        Lay(2, 2, 0, 3, 2, 0);
        var dropImage = Roster.dropItemArea!.DropImage!;
        Assert.Equal(Color.gray, dropImage.color);

        var start = TestWorld.CentreOf(Slot(0));
        world.Press(start);
        world.MoveTo(start + new Vector2(40f, 40f));

        // The drag is still in progress here, so the source slot is remembered and the floating
        // icon sits centred on the pointer.
        Assert.Same(Slot(0), Roster.dragItemSlot);
        // Heroes with number 2 lie at 0, 1 and 4. Index 0 is the source and stays dark; index 4
        // lights up although it is locked at level 1.
        Assert.Equal([false, true, false, false, true, false], Slots.Take(6).Select(slot => slot.dragEffect!.activeSelf));
        Assert.Equal(Color.white, dropImage.color);
        Assert.True(Roster.draggableItem!.gameObject.activeSelf);
        Assert.Equal(start + new Vector2(40f, 40f), TestWorld.CentreOf(Roster.draggableItem));
        Assert.Same(Hero(2).Icon, Roster.draggableImage!.sprite);

        world.Release(start + new Vector2(40f, 40f));

        Assert.All(Slots, slot => Assert.False(slot.dragEffect!.activeSelf));
        Assert.Equal(Color.gray, dropImage.color);
        Assert.False(Roster.draggableItem!.gameObject.activeSelf);
        Assert.Null(Roster.dragItemSlot);
    }

    /// <summary>
    /// Index 0 is open and index 4 is locked, so this also shows that a locked hero, which cannot
    /// be moved to another slot, can still be discarded.
    /// </summary>
    [Fact]
    public void A_hero_dropped_on_the_drop_area_is_discarded_without_refund()
    {
        using var world = new TestWorld().WithGameScene();
        Lay(4, 0, 0, 0, 7);
        var coins = Roster.BigCoin.Value.ToFullString();

        world.Drag(Slot(0), Roster.dropItemArea!);
        world.Drag(Slot(4), Roster.dropItemArea!);

        Assert.Contains("DropItemArea OnDrop", world.Log.Messages);
        Assert.All(Slots, slot => Assert.Null(slot.Item));
        Assert.Equal(coins, Roster.BigCoin.Value.ToFullString());
        Assert.Equal(Color.gray, Roster.dropItemArea!.DropImage!.color);
    }

    [Fact]
    public void Nothing_is_discarded_when_an_empty_slot_is_dragged_to_the_drop_area()
    {
        using var world = new TestWorld().WithGameScene();
        Lay(4);
        var saves = BoardSaves(world);

        world.Drag(Slot(1), Roster.dropItemArea!);

        Assert.Equal([4, 0], Numbers(2));
        // Hero 4 staying in place is not enough: the equal save count shows that the drop of an
        // empty slot did not write the board either.
        Assert.Equal(saves, BoardSaves(world));
    }

    [Fact]
    public void A_discarded_hero_is_gone_after_a_restart_and_a_merged_one_stays()
    {
        using var world = new TestWorld().WithGameScene();
        Lay(1, 1, 6);
        world.Drag(Slot(1), Slot(0));
        world.Drag(Slot(2), Roster.dropItemArea!);
        Assert.Equal([2, 0, 0], Numbers(3));

        // The test saves nothing itself, so the board that comes back must have been stored by the
        // two drags.
        world.Restart(crash: true);

        Assert.False(Save.IsNewPlayer);
        Assert.Equal([2, 0, 0], Numbers(3));
        Assert.All(Slots.Skip(3), slot => Assert.Null(slot.Item));
        // Merging the two 1s made 2 the highest hero; the 6 was only laid on the board, which does
        // not count as reaching it.
        Assert.Equal(2, Roster.HighHeroIndex.Value);
    }
}
