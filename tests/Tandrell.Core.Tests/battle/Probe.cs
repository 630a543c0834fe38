/*
 * Loads the game scene and lets it play for 60 simulated seconds, writing the stage, unit counts,
 * battle flags and money to the test output once a second, as a trace to read, since it asserts
 * nothing.
 */
using Merge.Platform;
using Xunit.Abstractions;

namespace Merge.Tests.Battle;

public sealed class Probe(ITestOutputHelper output)
{
    [Fact]
    public void Probe_game()
    {
        using var world = new TestWorld().WithGame().WithTables();
        SceneManager.LoadScene(GameScene.Name);
        // The frame after the load comes before the instances are looked up.
        world.Tick();
        foreach (var line in world.Log.Lines.Take(40)) output.WriteLine(line.ToString());
        output.WriteLine("char " + Character.s_InstanceExists + " battle " + BattleLib.s_InstanceExists + " save " + SaveManager.s_InstanceExists);
        var roster = Character.s_Instance!;
        output.WriteLine($"coins {roster.BigCoin.Value.ToShowString()} stage {roster.Stage.Value} slots {roster.Inventory!.ItemSlots.Count}");
        for (var s = 0; s < 60; s++)
        {
            world.Seconds(1);
            var m = EntityManager.s_Instance!;
            output.WriteLine($"t={s} stage {roster.Stage.Value} ents {m.EntityList.Count} my {m.MyEntityCount} start {BattleLib.s_Instance!.GameStart} end {BattleLib.s_Instance.EndCheck} coins {roster.BigCoin.Value.ToShowString()} exp {roster.BigExp.Value.ToShowString()}");
        }
        // Take counts from the start of the log, so at most its first 40 lines are written.
        foreach (var line in world.Log.Lines.Take(40)) output.WriteLine(line.ToString());
    }
}
