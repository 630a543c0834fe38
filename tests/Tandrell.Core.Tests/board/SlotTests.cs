/*
 * Checks the board's slots without pointer input: where each index is drawn, when it unlocks,
 * which ways of adding a hero respect the lock, which slots light up, how attack is summed and how
 * the creation flash copes with a hidden board. Tests usually replace the two starting heroes with
 * Lay and then call Grid directly; those that skip Lay rely on indices 0 and 1 being taken, so the
 * next hero lands on index 2.
 */
using Merge.Platform;
using static Merge.Tests.Board.BoardScene;

namespace Merge.Tests.Board;

public sealed class SlotTests
{
    /// <summary>The row-major position on the six-by-four grid of each board index: the centre first, then outward.</summary>
    private static readonly int[] Positions = [8, 9, 14, 15, 2, 3, 20, 21, 7, 13, 10, 16, 1, 4, 19, 22, 0, 5, 6, 11, 12, 17, 18, 23];

    [Fact]
    public void Board_index_i_is_the_slot_drawn_at_its_fixed_grid_position()
    {
        using var world = new TestWorld().WithGameScene();

        Assert.Equal(Inventory.SlotCount, Slots.Count);
        // Index 0 has position 8, which is row 1 and column 2 when both count from zero on a grid
        // six slots wide.
        for (var i = 0; i < Positions.Length; i++)
            Assert.Equal(BoardLayout.Slot(Positions[i]).center, TestWorld.CentreOf(Slot(i)));
    }

    /// <summary>
    /// Open slots are level + 3, capped by the board size: level 21 opens all 24, and level 35
    /// still gives 24 and not 38.
    /// </summary>
    [Theory]
    [InlineData(1, 4)]
    [InlineData(2, 5)]
    [InlineData(20, 23)]
    [InlineData(21, 24)]
    [InlineData(35, 24)]
    public void At_level_L_the_first_L_plus_3_indices_are_open_and_index_j_waits_for_level_j_minus_2(int level, int open)
    {
        using var world = new TestWorld().WithGameScene();

        // Setting the level is enough; the slots must refresh their locks and labels without a
        // further call.
        Roster.Level.Value = level;

        for (var j = 0; j < Inventory.SlotCount; j++)
        {
            var slot = Slot(j);
            // At level 1 the first locked index is 4, whose Lock is 4 - 2 = 2, the level that
            // opens it. An open slot has Lock 0.
            var locked = j >= open;
            Assert.Equal(locked ? j - 2 : 0, slot.Lock);
            Assert.Equal(locked, slot.lockImage!.gameObject.activeSelf);
            Assert.Equal(locked, slot.lockText!.gameObject.activeSelf);
            Assert.Equal(!locked, slot.doubleImage!.gameObject.activeSelf);
            if (locked) Assert.Equal("Need Lv." + (j - 2), slot.lockText.text);
        }
    }

    /// <summary>
    /// A placedAt of -1 means the call must return false and change nothing. With four heroes on
    /// the open indices only AddItem goes on to index 4; with a gap at index 2 all three methods
    /// use the gap.
    /// </summary>
    [Theory]
    [InlineData(nameof(ItemContainer.AddItemDealy), new[] { 1, 1, 1, 1 }, -1)]
    [InlineData(nameof(ItemContainer.AddItemNoEffect), new[] { 1, 1, 1, 1 }, -1)]
    [InlineData(nameof(ItemContainer.AddItem), new[] { 1, 1, 1, 1 }, 4)]
    [InlineData(nameof(ItemContainer.AddItemDealy), new[] { 1, 1, 0, 1 }, 2)]
    [InlineData(nameof(ItemContainer.AddItemNoEffect), new[] { 1, 1, 0, 1 }, 2)]
    [InlineData(nameof(ItemContainer.AddItem), new[] { 1, 1, 0, 1 }, 2)]
    public void Only_AddItem_fills_a_locked_slot(string add, int[] before, int placedAt)
    {
        using var world = new TestWorld().WithGameScene();
        Lay(before);
        // Attribute arguments cannot hold delegates, so the rows carry method names that are
        // mapped to the grid's methods here.
        Func<Item, bool> adding = add switch
        {
            nameof(ItemContainer.AddItemDealy) => Grid.AddItemDealy,
            nameof(ItemContainer.AddItemNoEffect) => Grid.AddItemNoEffect,
            _ => Grid.AddItem,
        };

        Assert.Equal(placedAt >= 0, adding(Hero(9)));

        var expected = before.Concat(new int[Inventory.SlotCount - before.Length]).ToArray();
        if (placedAt >= 0) expected[placedAt] = 9;
        Assert.Equal(expected, Numbers());
        if (placedAt >= 0) Assert.Equal(1, Slot(placedAt).Amount);
    }

    /// <summary>
    /// CreateItemNoEffect takes locked index 4 although AddItemNoEffect refuses locked slots, so
    /// the two must not be treated as the same operation. The failed CreateItem must leave both the
    /// save count and the highest hero untouched, while the successful call saves the board exactly
    /// once.
    /// </summary>
    [Fact]
    public void With_every_open_slot_full_creation_with_the_flash_fails_unsaved_and_without_it_takes_the_first_locked_slot()
    {
        using var world = new TestWorld().WithGameScene();
        Lay(1, 1, 1, 1);
        var saves = BoardSaves(world);

        Assert.False(Grid.CreateItem(8));
        Assert.Equal(saves, BoardSaves(world));
        Assert.Equal(1, Roster.HighHeroIndex.Value);

        Assert.True(Grid.CreateItemNoEffect(8));
        Assert.Same(Hero(8), Slot(4).Item);
        Assert.Equal(saves + 1, BoardSaves(world));
        Assert.Equal(8, Roster.HighHeroIndex.Value);
        Assert.Equal(8, Save.pointData.highHeroIndex);
        Assert.Contains("CreateItemNoEffect:8", world.Log.Messages);
    }

    [Fact]
    public void Drag_highlights_never_include_the_slot_they_are_shown_for()
    {
        using var world = new TestWorld().WithGameScene();
        Lay(5, 5, 6, 0, 5);

        // Slot 4 holds a 5 itself, yet only the other two 5s, at indices 0 and 1, may light up.
        Grid.ShowDragEffect(true, Slot(4));

        Assert.Equal([true, true, false, false, false], Slots.Take(5).Select(slot => slot.dragEffect!.activeSelf));
        Grid.ShowDragEffect(false, Slot(4));
        Assert.All(Slots, slot => Assert.False(slot.dragEffect!.activeSelf));
    }

    [Fact]
    public void The_total_attack_of_an_empty_board_is_zero()
    {
        using var world = new TestWorld().WithGameScene();
        // Called without numbers, Lay clears the two heroes a new player starts with, which would
        // otherwise add their power.
        Lay();

        Assert.Equal(0, Grid.GetTotalAttack());
    }

    /// <summary>
    /// The hero lies on index 5, which is locked at level 1 and still counts. With 3 upgrades the
    /// expected sum is the table power plus three times the power in the upgrade row.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(17, 0)]
    [InlineData(48, 0)]
    [InlineData(17, 3)]
    public void A_hero_adds_its_table_power_and_that_of_each_upgrade_bought(int hero, int upgrades)
    {
        using var world = new TestWorld().WithGameScene();
        Lay(0, 0, 0, 0, 0, hero);
        // Unit records are stored from zero, so hero 17 has index 16.
        Save.unitDataList.UnitDatas[hero - 1].level = upgrades;

        var expected = TableManager.GetUnitStat(hero)!.Power + upgrades * TableManager.GetUnitUpgrade(hero)!.Power;
        Assert.Equal(expected, Grid.GetTotalAttack());
    }

    [Fact]
    public void A_creation_flash_cut_short_by_hiding_the_board_leaves_the_hero_visible_when_the_board_returns()
    {
        using var world = new TestWorld().WithGameScene();
        var page = SceneObject.Find("board page")!;

        Assert.True(Grid.CreateItem(1));
        // One tick lets the flash begin before the page is hidden, so it is interrupted and not
        // merely skipped. The waits on both sides then give it time to go wrong while hidden and
        // after the return.
        world.Tick();
        page.SetActive(false);
        world.Seconds(1f);
        page.SetActive(true);
        world.Seconds(1f);

        var slot = Slot(2);
        Assert.Same(Hero(1), slot.Item);
        Assert.True(slot.image!.gameObject.activeSelf);
        Assert.False(slot.createEffect!.activeSelf);
        Assert.False(slot.mergeEffect!.activeSelf);
    }

    [Fact]
    public void A_hero_created_while_the_board_is_hidden_is_placed_without_a_flash_or_an_error()
    {
        using var world = new TestWorld().WithGameScene();
        var page = SceneObject.Find("board page")!;
        page.SetActive(false);

        Assert.True(Grid.CreateItem(1));
        page.SetActive(true);

        // A hero can be created on an inactive page, but an attempt to start its flash there would
        // show up as a logged coroutine error.
        Assert.DoesNotContain(world.Log.Lines, line => line.Level == LogLevel.Error && line.Message.Contains("Coroutine"));
        Assert.Same(Hero(1), Slot(2).Item);
        Assert.True(Slot(2).image!.gameObject.activeSelf);
        Assert.False(Slot(2).createEffect!.activeSelf);
    }
}
