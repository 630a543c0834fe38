using Merge.Platform;

namespace Merge;

/// <summary>
/// What the game scene reads before it is built, in steps a loading screen can count: the tables, the texts, the
/// heroes, the enemies and the maps. Loaded resources are kept, so building the scene afterwards finds them ready.
/// </summary>
public static class GameContent
{
    private const int EnemyKinds = 16;

    public static IReadOnlyList<Action> LoadSteps { get; } =
    [
        TableManager.LoadTable,
        TableManager.LoadStringTable,
        () => LoadHeroes(1, ItemDatabase.HeroCount / 2),
        () => LoadHeroes(ItemDatabase.HeroCount / 2 + 1, ItemDatabase.HeroCount),
        LoadEnemies,
        LoadMaps,
    ];

    private static void LoadHeroes(int first, int last)
    {
        for (var number = first; number <= last; number++) Resources.Load<UnitTemplate>(UnitTemplate.HeroPath(number));
    }

    // Kind 0 is the enemy tower.
    private static void LoadEnemies()
    {
        for (var kind = 0; kind <= EnemyKinds; kind++) Resources.Load<UnitTemplate>(UnitTemplate.EnemyPath(kind));
    }

    private static void LoadMaps()
    {
        if (Resources.Load<MapIndex>(MapIndex.ResourcePath) is not { } index) return;
        foreach (var map in index.Maps) Resources.Load<Sprite>(map.Picture);
    }
}
