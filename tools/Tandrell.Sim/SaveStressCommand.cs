using Merge.Platform;

namespace Merge.Sim;

/// <summary>
/// Plays purchases and stage results against the save in a data folder as fast as it can, forever, so that a test can
/// kill it at any moment. Before each commit it prints "about" and what the save will hold once the commit lands; after
/// it, "done". A save found after a kill must hold the last "done" state or the "about" state in flight, nothing else.
/// </summary>
internal static class SaveStressCommand
{
    public static int Run(string dataFolder, int seed)
    {
        using var game = new HeadlessGame(seed, dataFolder);
        var save = SaveManager.s_Instance ?? throw new InvalidOperationException("the game scene has no save manager");
        var battle = game.Battle;
        battle.StopAllCoroutines();
        battle.GameStart = false;
        var board = game.Roster.Inventory ?? throw new InvalidOperationException("the roster has no board");
        var button = EngineObject.FindObjectOfType<CreateItem>() ?? throw new InvalidOperationException("the board has no creation button");
        var dice = new Random(seed);
        Console.WriteLine("ready " + Describe(save));
        while (true)
        {
            using (save.Together())
            {
                if (dice.Next(3) == 0 || !board.ItemSlots.Exists(slot => slot.Item is null && slot.Lock == 0))
                {
                    if (!board.ItemSlots.Exists(slot => slot.Item is null && slot.Lock == 0)) board.ItemSlots.First(slot => slot.Item is not null && slot.Lock == 0).Item = null;
                    battle.ClearStage(1);
                    save.SaveInventory();
                }
                else
                {
                    button.CreateIndex = 1;
                    button.Init();
                    button.Create();
                }
                Console.WriteLine("about " + Describe(save));
            }
            Console.WriteLine("done");
        }
    }

    private static string Describe(SaveManager save) => SaveSnapshot.Describe(save.pointData, save.unitDataList, save.CurrentBoard());
}
