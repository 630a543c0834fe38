/*
 * Pins the state a fresh world gives a player with no earlier save: currencies, progress, potion
 * level and starting board, all read straight after the scene is built.
 */
using static Merge.Tests.Board.BoardScene;

namespace Merge.Tests.Board;

public sealed class NewPlayerTests
{
    [Fact]
    public void A_new_player_starts_at_level_and_stage_1_with_888_coins_two_first_heroes_and_one_potion()
    {
        using var world = new TestWorld().WithGameScene();

        Assert.True(Save.IsNewPlayer);
        Assert.Equal("888", Roster.BigCoin.Value.ToFullString());
        Assert.Equal(BigNumber.Zero.ToFullString(), Roster.BigRuby.Value.ToFullString());
        Assert.Equal(BigNumber.Zero.ToFullString(), Roster.BigExp.Value.ToFullString());
        Assert.Equal(1, Roster.Level.Value);
        Assert.Equal(1, Roster.Stage.Value);
        Assert.Equal(1, Roster.HighHeroIndex.Value);
        Assert.Equal(1, Save.ItemLevel(EItemUpgradeType.Potion));
        // The whole board is compared, so a hero beyond indices 0 and 1 would fail the test as
        // well.
        Assert.Equal([1, 1, .. new int[Inventory.SlotCount - 2]], Numbers());
        Assert.Equal([1, 1], Slots.Take(2).Select(slot => slot.Amount));
    }
}
