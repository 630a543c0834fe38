using System.Numerics;
using Merge.Platform;

namespace Merge.Tests.Battle;

/// <summary>
/// The game scene with its stage sequence stopped, for fights set up by hand: units are placed where a test wants
/// them and stepped once per frame by the battle driver.
/// </summary>
internal sealed class Arena
{
    private Arena(TestWorld world) => World = world;

    public TestWorld World { get; }

    public static BattleLib Battle => BattleLib.s_Instance!;

    public static EntityManager Entities => EntityManager.s_Instance!;

    public static Character Roster => Character.s_Instance!;

    public static Arena Open(TestWorld world, int stage = 1)
    {
        world.WithGameScene();
        Battle.StopAllCoroutines();
        Entities.Init();
        Roster.Stage.Value = stage;
        Battle.LoadAStarData(0);
        Battle.GameStart = true;
        return new Arena(world);
    }

    /// <summary>Creates a unit of <paramref name="side"/> and <paramref name="kind"/> at (x, y) and lets it start.</summary>
    public Unit Spawn(EEnemyType side, int kind, float x, float y)
    {
        Entities.CreateEntity((int)side, kind);
        var unit = (Unit)Entities.EntityList[^1];
        unit.transform.position = new Vector3(x, y, -1f);
        World.Tick();
        return unit;
    }

    /// <summary>Steps until <paramref name="done"/> holds or <paramref name="seconds"/> of game time have passed.</summary>
    public bool RunUntil(Func<bool> done, float seconds = 30f)
    {
        for (var frame = 0; frame < seconds / TestWorld.Frame; frame++)
        {
            if (done()) return true;
            World.Tick();
        }
        return done();
    }
}
