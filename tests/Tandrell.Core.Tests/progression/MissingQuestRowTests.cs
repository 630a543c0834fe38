using Merge.Tests.Board;
using Merge.Tests.Tables;
using static Merge.Tests.Board.BoardScene;
using static Merge.Tests.Progression.QuestScene;

namespace Merge.Tests.Progression;

/// <summary>A quest table without the row of one quest: the gap is logged and that quest can only pay nothing.</summary>
[Collection(TablesCollection.Name)]
public sealed class MissingQuestRowTests
{
    [Fact]
    public void A_quest_without_its_row_is_logged_and_ready_at_once_with_nothing_to_pay()
    {
        // The tables first: rows are taken out of loaded tables.
        using var world = new TestWorld().WithTables();
        using (FixtureRows.Remove(TBL.Quest.Base.map, (int)EQuestType.Merge + 1))
        {
            world.WithQuietBoard();
            Offer(EQuestType.Merge);
        }
        var panel = Panel(EQuestType.Merge);
        var coins = Roster.BigCoin.Value;

        Assert.Contains("Quest value null", world.Log.Messages);
        Assert.Equal((0, 0), (panel.maxCount, panel.reward));
        Assert.Equal("0 / 0", panel._countText!.text);
        Assert.True(panel.IsClear());
        Assert.True(panel._receiveBtn!.interactable);
        panel.ReceiveReward();
        Assert.Equal(coins.ToFullString(), Roster.BigCoin.Value.ToFullString());
        Assert.Equal(1, Info(EQuestType.Merge).Receive);
    }
}
