using System.Numerics;
using Merge.Platform;

namespace Merge.Tests.Battle;

/// <summary>The effects' part of a game test world, and the few battle pieces the effects act on.</summary>
internal static class EffectWorld
{
    /// <summary>Puts the effect registry in the scene; the templates it names come with the game's set-up.</summary>
    public static TestWorld WithEffects(this TestWorld world)
    {
        new SceneObject("EffectManager").AddComponent<EffectManager>();
        return world;
    }

    /// <summary>A unit made by the entity manager, placed at <paramref name="at"/>; its state machine starts with the next frame.</summary>
    public static Unit Unit(EEnemyType side, int kind, Vector2 at)
    {
        var manager = EntityManager.s_Instance ?? new SceneObject("EntityManager").AddComponent<EntityManager>();
        manager.CreateEntity((int)side, kind);
        var unit = (Unit)manager.EntityList[^1];
        unit.transform.position = new Vector3(at, 0f);
        return unit;
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; fails after ten seconds of them.</summary>
    public static int TickUntil(this TestWorld world, Func<bool> done)
    {
        for (var frames = 1; frames <= 600; frames++)
        {
            world.Tick();
            if (done()) return frames;
        }
        throw new Xunit.Sdk.XunitException("still waiting after ten seconds");
    }

    public static SceneObject Template(string path) => Resources.Load<SceneObject>(path) ?? throw new Xunit.Sdk.XunitException("no template " + path);

    /// <summary>The error lines of the platform log.</summary>
    public static IEnumerable<string> Errors(this TestWorld world) => world.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);
}
