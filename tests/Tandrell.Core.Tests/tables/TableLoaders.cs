namespace Merge.Tests.Tables;

/// <summary>The loaders of every table file, in the order the game loads them.</summary>
internal static class TableLoaders
{
    /// <summary>Empties every sheet and registers every row factory.</summary>
    public static void InitAll()
    {
        new TBL.Unit.Loader().Init();
        new TBL.Stage.Loader().Init();
        new TBL.Enemy.Loader().Init();
        new TBL.Upgrade.Loader().Init();
        new TBL.Quest.Loader().Init();
        new TBL.InApp.Loader().Init();
        new TBL.Local.Loader().Init();
    }
}
