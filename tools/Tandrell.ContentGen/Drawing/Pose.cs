namespace Tandrell.ContentGen.Drawing;

/// <summary>
/// The posture of a figure in one frame. Angles are degrees; for limbs 0 hangs straight down and positive
/// swings forward (toward the way the figure faces, which is always to the right).
/// </summary>
internal sealed record Pose
{
    /// <summary>Vertical lift of the body in pixels (positive is up).</summary>
    public float Bob { get; init; }

    /// <summary>Forward tilt of the upper body.</summary>
    public float Lean { get; init; }

    public float LegFront { get; init; }

    public float LegBack { get; init; }

    public float ArmFront { get; init; }

    public float ArmBack { get; init; }

    /// <summary>Where the held weapon points, as a limb angle (0 down, 90 forward, 180 up); null keeps the figure's rest angle.</summary>
    public float? Weapon { get; init; }

    /// <summary>How far the figure has toppled backward, 0 standing to 90 lying.</summary>
    public float Fall { get; init; }

    /// <summary>Vertical stretch of the body (below 1 squashes).</summary>
    public float Squash { get; init; } = 1f;

    /// <summary>Strength of the attack's flash, trail or charge, 0 to 1.</summary>
    public float Charge { get; init; }

    /// <summary>The frame in which a blow lands or a shot leaves.</summary>
    public bool Release { get; init; }

    public bool EyesClosed { get; init; }

    public bool Knocked { get; init; }

    /// <summary>Frame position within its clip, 0 to 1, for things that cycle (flags, flames, hair).</summary>
    public float Cycle { get; init; }
}
