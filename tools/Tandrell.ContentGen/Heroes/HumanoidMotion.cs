/*
 * Works out the pose and the showing time of each frame for standing, running, attacking and
 * dying, and keeps no state between calls. Frames gives the length of a clip, and Of and Duration
 * then take a frame number from 0 up to that length minus one. Of turns the number into a fraction
 * of the cycle for standing and running, which follow sine waves, but hands the bare number to the
 * attack and death tables. A change to a clip's length therefore also touches its table and the
 * frame singled out in Duration.
 */
using Tandrell.ContentGen.Drawing;

namespace Tandrell.ContentGen.Heroes;

/// <summary>The frames of the two-legged figures' clips: how many, how long each shows, and the pose in each.</summary>
internal static class HumanoidMotion
{
    /// <summary>
    /// The sine clips take any count, since Of divides by it, but attack and death have five
    /// hand-set poses each. With a larger count there, the extra frames would fall into the tables'
    /// last arm and repeat the final pose.
    /// </summary>
    public static int Frames(Motion motion) => motion switch
    {
        Motion.Idle => 4,
        Motion.Run => 6,
        Motion.Attack => 5,
        _ => 5,
    };

    /// <summary>
    /// Seconds per frame, uneven where a pose must be read: an attack lasts 4 × 0.07 + 0.1 = 0.38
    /// and holds frame 2, and a death lasts 4 × 0.09 + 0.4 = 0.76 and rests on the last pose.
    /// </summary>
    public static float Duration(Motion motion, int frame) => motion switch
    {
        Motion.Idle => 0.18f,
        Motion.Run => 0.09f,
        Motion.Attack => frame == 2 ? 0.1f : 0.07f,
        _ => frame == 4 ? 0.4f : 0.09f,
    };

    /// <summary>
    /// The style shapes the attack, and when idle it matters only for Shoot, whose front arm is
    /// held still at 30 while the rest of the pose goes on swaying. A motion other than the three
    /// named ones is posed as a death.
    /// </summary>
    public static Pose Of(Motion motion, int frame, AttackStyle style)
    {
        var frames = Frames(motion);
        // The fraction stops short of 1, so a loop doesn't show its first pose twice: six running
        // frames give 0, 1/6 and so on up to 5/6.
        var t = frame / (float)frames;
        return motion switch
        {
            Motion.Idle => style == AttackStyle.Shoot ? Idle(t) with { ArmFront = 30f } : Idle(t),
            Motion.Run => Run(t),
            Motion.Attack => Attack(frame, style),
            _ => Dead(frame),
        };
    }

    private static Pose Idle(float t)
    {
        // Over the four frames the wave is 0, 1, 0, −1, so Bob runs 1.2, 2.4, 1.2, 0. The base
        // equals the swing, which keeps Bob from going below zero.
        var wave = MathF.Sin(t * 2f * MathF.PI);
        return new Pose
        {
            Bob = 1.2f + wave * 1.2f,
            Squash = 1f + wave * 0.015f,
            ArmFront = 18f + wave * 4f,
            ArmBack = -8f - wave * 4f,
            LegFront = 6f,
            LegBack = -6f,
            EyesClosed = false,
            Cycle = t,
        };
    }

    private static Pose Run(float t)
    {
        // The legs swing in opposition and each arm moves against the leg of its own side. At
        // frame 1 swing is about 0.87, which puts the front leg at 29 and the front arm at −6.
        var swing = MathF.Sin(t * 2f * MathF.PI);
        // The absolute cosine peaks twice in a cycle, once for each step, when the legs pass each
        // other: Bob is 4.5 at frames 0 and 3 and 2.75 at the others.
        var lift = MathF.Abs(MathF.Cos(t * 2f * MathF.PI));
        return new Pose
        {
            Bob = 1f + lift * 3.5f,
            Lean = 8f,
            LegFront = swing * 34f,
            LegBack = -swing * 34f,
            ArmFront = 20f - swing * 30f,
            ArmBack = swing * 30f,
            Cycle = t,
        };
    }

    /// <summary>
    /// Each style draws back, strikes and recovers. Release is set on one frame of each: frame 3
    /// for Shoot and Cast, frame 2 for the others. The longer frame 2 thus holds the full charge
    /// before a shot or spell, but the blow itself in the other styles. Fields left out of a row
    /// keep the defaults of Pose.
    /// </summary>
    private static Pose Attack(int frame, AttackStyle style) => style switch
    {
        AttackStyle.Swing => frame switch
        {
            0 => new Pose { Weapon = 170f, ArmFront = 110f, ArmBack = -20f, Lean = -6f, Bob = 1f, LegFront = 10f, LegBack = -8f },
            1 => new Pose { Weapon = 235f, ArmFront = 165f, ArmBack = -30f, Lean = -10f, Bob = 2f, LegFront = 14f, LegBack = -12f, Charge = 0.4f },
            2 => new Pose { Weapon = 60f, ArmFront = 40f, ArmBack = 10f, Lean = 14f, LegFront = 26f, LegBack = -18f, Charge = 1f, Release = true },
            3 => new Pose { Weapon = 30f, ArmFront = 10f, ArmBack = 14f, Lean = 12f, LegFront = 24f, LegBack = -16f, Charge = 0.45f },
            _ => new Pose { Weapon = 120f, ArmFront = 20f, ArmBack = 0f, Lean = 4f, Bob = 1f, LegFront = 12f, LegBack = -8f },
        },
        AttackStyle.Thrust => frame switch
        {
            0 => new Pose { Weapon = 95f, ArmFront = 70f, ArmBack = 40f, Lean = -6f, LegFront = 10f, LegBack = -10f },
            1 => new Pose { Weapon = 92f, ArmFront = 60f, ArmBack = 30f, Lean = -12f, LegFront = 16f, LegBack = -14f, Charge = 0.4f },
            2 => new Pose { Weapon = 90f, ArmFront = 92f, ArmBack = 70f, Lean = 16f, LegFront = 30f, LegBack = -22f, Charge = 1f, Release = true },
            3 => new Pose { Weapon = 88f, ArmFront = 88f, ArmBack = 64f, Lean = 12f, LegFront = 26f, LegBack = -18f, Charge = 0.4f },
            _ => new Pose { Weapon = 120f, ArmFront = 60f, ArmBack = 30f, Lean = 2f, LegFront = 12f, LegBack = -8f },
        },
        AttackStyle.Shoot => frame switch
        {
            0 => new Pose { Weapon = 180f, ArmFront = 80f, ArmBack = 60f, Lean = -2f, LegFront = 12f, LegBack = -10f },
            1 => new Pose { Weapon = 180f, ArmFront = 80f, ArmBack = 80f, Lean = -6f, LegFront = 14f, LegBack = -12f, Charge = 0.5f },
            2 => new Pose { Weapon = 180f, ArmFront = 82f, ArmBack = 84f, Lean = -8f, LegFront = 14f, LegBack = -12f, Charge = 1f },
            3 => new Pose { Weapon = 180f, ArmFront = 90f, ArmBack = 40f, Lean = 4f, LegFront = 14f, LegBack = -12f, Release = true },
            _ => new Pose { Weapon = 180f, ArmFront = 50f, ArmBack = 10f, Lean = 0f, LegFront = 10f, LegBack = -8f },
        },
        AttackStyle.Cast => frame switch
        {
            0 => new Pose { Weapon = 170f, ArmFront = 120f, ArmBack = 40f, Lean = -4f, Bob = 1f, LegFront = 8f, LegBack = -8f, Charge = 0.3f },
            1 => new Pose { Weapon = 178f, ArmFront = 150f, ArmBack = 70f, Lean = -8f, Bob = 3f, LegFront = 8f, LegBack = -8f, Charge = 0.7f },
            2 => new Pose { Weapon = 178f, ArmFront = 150f, ArmBack = 80f, Lean = -8f, Bob = 4f, LegFront = 8f, LegBack = -8f, Charge = 1f },
            3 => new Pose { Weapon = 115f, ArmFront = 80f, ArmBack = 60f, Lean = 12f, Bob = 1f, LegFront = 18f, LegBack = -12f, Charge = 0.6f, Release = true },
            _ => new Pose { Weapon = 160f, ArmFront = 40f, ArmBack = 10f, Lean = 4f, LegFront = 10f, LegBack = -8f },
        },
        _ => frame switch
        {
            0 => new Pose { Weapon = 200f, ArmFront = 150f, ArmBack = 30f, Lean = -8f, LegFront = 12f, LegBack = -10f },
            1 => new Pose { Weapon = 225f, ArmFront = 195f, ArmBack = 40f, Lean = -14f, LegFront = 16f, LegBack = -14f, Charge = 0.5f },
            2 => new Pose { Weapon = 80f, ArmFront = 75f, ArmBack = -10f, Lean = 16f, LegFront = 28f, LegBack = -20f, Charge = 1f, Release = true },
            3 => new Pose { Weapon = 60f, ArmFront = 40f, ArmBack = -10f, Lean = 12f, LegFront = 24f, LegBack = -16f, Charge = 0.3f },
            _ => new Pose { Weapon = 110f, ArmFront = 30f, ArmBack = 0f, Lean = 4f, LegFront = 10f, LegBack = -8f },
        },
    };

    /// <summary>
    /// Fall climbs 30, 62, 86, 90 after a first frame that only leans back, with smaller steps at
    /// the end so that the body settles. Knocked and EyesClosed are repeated in each row because
    /// every frame builds a new Pose.
    /// </summary>
    private static Pose Dead(int frame) => frame switch
    {
        0 => new Pose { Knocked = true, EyesClosed = true, Lean = -14f, ArmFront = 60f, ArmBack = 50f, LegFront = 14f, LegBack = -6f, Bob = 2f },
        1 => new Pose { Knocked = true, EyesClosed = true, Fall = 30f, ArmFront = 100f, ArmBack = 80f, LegFront = 26f, LegBack = 6f, Bob = 6f },
        2 => new Pose { Knocked = true, EyesClosed = true, Fall = 62f, ArmFront = 130f, ArmBack = 110f, LegFront = 30f, LegBack = 12f, Bob = 4f },
        3 => new Pose { Knocked = true, EyesClosed = true, Fall = 86f, ArmFront = 150f, ArmBack = 140f, LegFront = 22f, LegBack = 8f, Squash = 0.94f },
        _ => new Pose { Knocked = true, EyesClosed = true, Fall = 90f, ArmFront = 160f, ArmBack = 150f, LegFront = 16f, LegBack = 4f, Squash = 0.97f },
    };
}
