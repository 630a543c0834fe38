using Merge.Platform;

namespace Merge;

/// <summary>Base of the battle unit's states: the unit behind the machine and the game time spent in the state.</summary>
public abstract class NpcState : State
{
    /// <summary>Seconds of game time spent in the state.</summary>
    public float timeInState;

    /// <summary>The machine as a battle unit; an invalid-cast error when it is anything else.</summary>
    protected Unit UnitMachine => (Unit)machine!;

    public override void Execute() => timeInState += Time.deltaTime;

    /// <summary>Whether the clip has moved to a frame other than <paramref name="lastFrame"/>, which then becomes it.</summary>
    protected static bool NewFrame(ClipPlayer? clip, ref int lastFrame)
    {
        var frame = clip?.currentFrame ?? 0;
        if (frame == lastFrame) return false;
        lastFrame = frame;
        return true;
    }

    /// <summary>Whether the clip shows its last frame.</summary>
    protected static bool AtLastFrame(ClipPlayer? clip) => clip is not null && clip.currentFrame + 1 == clip.frameCount;
}
