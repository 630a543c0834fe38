/*
 * Checks that CreateInventoryEntity turns the board into battle units, run alone on a quiet board
 * with map data loaded by hand.
 */
using static Merge.Tests.Board.BoardScene;

namespace Merge.Tests.Board;

public sealed class BattleEntryTests
{
    [Fact]
    public void Every_hero_on_the_board_locked_slots_too_enters_the_stage_as_two_units_in_board_order()
    {
        using var world = new TestWorld().WithQuietBoard();
        var battle = BattleLib.s_Instance!;
        var entities = EntityManager.s_Instance!;
        entities.Init();
        battle.LoadAStarData(0);
        battle.LoadStartPoint(0);
        // Cleared first, so that the final check proves the routine set it. Hero 7 lies on index
        // 5, a locked slot.
        battle.MyUnitLoad = false;
        Lay(3, 0, 0, 0, 0, 7);

        Roster.StartCoroutine(Roster.CreateInventoryEntity());
        world.Seconds(0.5f);

        Assert.Equal([3, 3, 7, 7], entities.EntityList.Where(e => e.EnemyType == (int)EEnemyType.My).Select(e => e.EntityType));
        Assert.True(battle.MyUnitLoad);
    }
}
