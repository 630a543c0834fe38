/*
 * Describes one enemy as data and derives its animation clips from it. Number decides the Kind,
 * Kind decides which clips exist, and for ordinary enemies the type of painter decides whether
 * poses come from HumanoidMotion or CreatureMotion. Clips is worked out again on each read and may
 * call the Painter factory just to test the type, so that factory should stay cheap and free of
 * side effects.
 */
using Tandrell.ContentGen.Drawing;
using Tandrell.ContentGen.Heroes;
using Tandrell.ContentGen.Output;

namespace Tandrell.ContentGen.Monsters;

/// <summary>One enemy kind: 0 the tower, 1 to 12 the monsters, 13 to 16 the dragons.</summary>
internal sealed record EnemyDefinition(int Number, string Name, Func<IFigure> Painter, float Height, float ColliderRadius, string? Projectile, int Cell)
{
    /// <summary>
    /// The order of the tests matters little, but the limits do: 12 is still an enemy with a run
    /// clip, while 13 is a dragon without one.
    /// </summary>
    public string Kind => Number == 0 ? "tower" : Number >= 13 ? "dragon" : "enemy";

    /// <summary>The kind's clips: the tower's idle, dmg and dead; the dragons' idle, attack and dead; the others' four clips.</summary>
    public IReadOnlyList<ClipPlan> Clips => Kind switch
    {
        "tower" =>
        [
            new("idle", 4, i => new Pose { Cycle = i / 4f }, _ => 0.2f),
            new("dmg", 3, i => new Pose { Knocked = i < 2, Cycle = 0f }, _ => 0.06f) { Tint = i => i == 0 ? [1f, 0.7f, 0.7f, 1f] : null },
            new("dead", 6, i => new Pose { Fall = i * 18f, Knocked = i == 0 }, i => i == 5 ? 0.4f : 0.1f),
        ],
        "dragon" =>
        [
            Creature("idle", Motion.Idle),
            Creature("attack", Motion.Attack),
            Creature("dead", Motion.Dead) with { Tint = i => i == 4 ? [1f, 1f, 1f, 0.75f] : null },
        ],
        _ when Painter() is BipedMonsterPainter =>
        [
            Biped("idle", Motion.Idle),
            Biped("run", Motion.Run),
            Biped("attack_1", Motion.Attack),
            Biped("dead", Motion.Dead) with { Tint = i => i == 4 ? [1f, 1f, 1f, 0.75f] : null },
        ],
        _ =>
        [
            Creature("idle", Motion.Idle),
            Creature("run", Motion.Run),
            Creature("attack_1", Motion.Attack),
            Creature("dead", Motion.Dead) with { Tint = i => i == 4 ? [1f, 1f, 1f, 0.75f] : null },
        ],
    };

    /// <summary>
    /// Reaches only the biped clips; a projectile on a dragon or flyer leaves its poses unchanged.
    /// </summary>
    private AttackStyle Style => Projectile is null ? AttackStyle.Swing : AttackStyle.Shoot;

    /// <summary>
    /// Frame count, pose and duration must come from the same motion, since the pose's phase is
    /// divided by that count.
    /// </summary>
    private static ClipPlan Creature(string name, Motion motion) =>
        new(name, CreatureMotion.Frames(motion), i => CreatureMotion.Of(motion, i), i => CreatureMotion.Duration(motion, i));

    private ClipPlan Biped(string name, Motion motion) =>
        new(name, HumanoidMotion.Frames(motion), i => HumanoidMotion.Of(motion, i, Style), i => HumanoidMotion.Duration(motion, i));
}
