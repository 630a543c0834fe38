/*
 * Turns a motion and a frame number into a pose, a frame count and a display time for creatures
 * that have no humanoid skeleton. Of divides the frame by Frames, so changing a count also changes
 * the phase of each pose. The painters read the resulting fields in their own way.
 */
using Tandrell.ContentGen.Drawing;

namespace Tandrell.ContentGen.Monsters;

/// <summary>Poses for the creatures that do not walk on two legs: a hop, a hover, a gallop, all read from the same fields.</summary>
internal static class CreatureMotion
{
    public static int Frames(Motion motion) => motion switch
    {
        Motion.Idle => 4,
        Motion.Run => 6,
        Motion.Attack => 5,
        Motion.Hurt => 3,
        _ => 5,
    };

    /// <summary>
    /// The release frame of an attack and the last frame of a death are held longer than their
    /// neighbours, so that they register.
    /// </summary>
    public static float Duration(Motion motion, int frame) => motion switch
    {
        Motion.Idle => 0.18f,
        Motion.Run => 0.09f,
        Motion.Attack => frame == 2 ? 0.1f : 0.08f,
        Motion.Hurt => 0.07f,
        _ => frame == 4 ? 0.4f : 0.09f,
    };

    public static Pose Of(Motion motion, int frame)
    {
        // Stays below 1, so a looping clip does not show its first phase twice: four idle frames
        // give 0, 0.25, 0.5 and 0.75.
        var t = frame / (float)Frames(motion);
        // Run takes its absolute value, giving two hops a cycle: Bob over the six frames is 0,
        // 5.2, 5.2, 0, 5.2, 5.2.
        var wave = MathF.Sin(t * 2f * MathF.PI);
        return motion switch
        {
            Motion.Idle => new Pose { Bob = 1f + wave * 1.5f, Squash = 1f + wave * 0.04f, Cycle = t },
            Motion.Run => new Pose { Bob = MathF.Abs(wave) * 6f, Squash = 1f - MathF.Abs(MathF.Cos(t * 2f * MathF.PI)) * 0.08f, Lean = 6f, Cycle = t, LegFront = wave * 30f, LegBack = -wave * 30f },
            Motion.Attack => frame switch
            {
                0 => new Pose { Lean = -8f, Squash = 0.92f, Cycle = t },
                1 => new Pose { Lean = -14f, Squash = 0.86f, Charge = 0.5f, Cycle = t },
                2 => new Pose { Lean = 16f, Squash = 1.1f, Charge = 1f, Release = true, Cycle = t, Bob = 3f },
                3 => new Pose { Lean = 10f, Squash = 1.02f, Charge = 0.4f, Cycle = t },
                _ => new Pose { Lean = 2f, Squash = 1f, Cycle = t },
            },
            Motion.Hurt => new Pose { Lean = -6f + frame * 3f, Squash = 0.95f + frame * 0.02f, Knocked = frame == 0, Cycle = t },
            _ => new Pose { Knocked = true, EyesClosed = true, Fall = frame * 22f, Squash = 1f - frame * 0.08f, Bob = frame == 1 ? 6f : 0f, Cycle = t },
        };
    }
}
