/*
 * Builds a world through the composition root, loads the tables and checks that the pool's
 * template, its scene object and two table rows are found.
 */
using Merge.Platform;

namespace Merge.Tests;

public sealed class GameWorldTests
{
    [Fact]
    public void A_game_world_is_readied_by_the_composition_root_and_reads_the_shipped_tables()
    {
        using var world = new TestWorld().WithGame().WithTables();

        Assert.NotNull(Resources.Load<SceneObject>(MasterPool.TemplatePath));
        Assert.Same(MasterPool.instance.gameObject, SceneObject.Find("MasterPool"));
        Assert.NotNull(TableManager.GetUnitStat(48));
        Assert.NotNull(TableManager.GetStage(1199));
    }
}
