/*
 * Takes single rows out of the shared unit tables within a using block, runs the board code that
 * needs them, and then checks the log and the result. The tables are process-wide, hence the
 * shared test collection.
 */
using Merge.Tests.Board;
using static Merge.Tests.Board.BoardScene;

namespace Merge.Tests.Tables;

/// <summary>The board when a unit table lacks the row of a hero: the gap is logged and the rest goes on.</summary>
[Collection(TablesCollection.Name)]
public sealed class MissingRowTests
{
    [Fact]
    public void Without_its_creation_row_a_button_logs_it_and_keeps_its_previous_look()
    {
        using var world = new TestWorld().WithGameScene();
        Roster.HighHeroIndex.Value = 9;
        CreateButton.CreateIndex = 4;
        CreateButton.Init();
        // Remembers the look drawn from row 4; the second Init, with row 3 removed, must leave it
        // in place.
        var (back, text) = (CreateButton.BackImage!.sprite, CreateButton.Getprice!.text);

        using (FixtureRows.Remove(TBL.Unit.Create.map, 3))
        {
            CreateButton.CreateIndex = 3;
            CreateButton.Init();
        }

        Assert.Contains("Create.Values null", world.Log.Messages);
        Assert.Same(back, CreateButton.BackImage.sprite);
        Assert.Equal(text, CreateButton.Getprice.text);
    }

    [Fact]
    public void A_hero_without_its_statistics_or_upgrade_row_adds_nothing_to_the_total_attack_and_is_logged()
    {
        using var world = new TestWorld().WithGameScene();
        Lay(1, 2, 3);
        var first = TableManager.GetUnitStat(1)!.Power;

        // Hero 3 keeps its statistics row here, but lacking the upgrade row alone drops its whole
        // contribution, so only the power of hero 1 remains.
        using (FixtureRows.Remove(TBL.Unit.Stat.map, 2))
        using (FixtureRows.Remove(TBL.Unit.Upgrade.map, 3))
            Assert.Equal(first, Grid.GetTotalAttack());

        Assert.Contains("kStat.Values null", world.Log.Messages);
        Assert.Contains("Upgrade.Values null", world.Log.Messages);
    }
}
