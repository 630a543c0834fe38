using System.Numerics;
using Merge.Platform;

namespace Merge.Sim;

/// <summary>
/// Follows the tutorial as a new player does: whenever a step waits for its task, presses the area the step offers, or
/// drags across it for the merge step; nothing else happens while the tutorial is on the screen.
/// </summary>
internal sealed class TutorialFollower(GameControls game, Finger finger) : IHabit
{
    /// <summary>How far apart the drag of the merge step starts and ends, as from one slot to its neighbour.</summary>
    private static readonly Vector2 DragSpan = new(80f, 0f);

    public bool TryAct()
    {
        var tutorial = game.Tutorial;
        if (!tutorial.IsRunning || tutorial.canvasTransform is not { activeSelf: true }) return false;
        if (tutorial.currentIndex < 0 || tutorial.currentIndex >= tutorial._tutorialSteps.Length) return true;
        var step = tutorial._tutorialSteps[tutorial.currentIndex];
        // Between steps the overlay still covers the screen: wait for the next one to show.
        if (!step.gameObject.activeInHierarchy || step.stepClear) return true;
        if (step.transform.Find("target") is not { } target) return true;
        if (step.Behavior == ETutorialBehavior.Drag)
        {
            var middle = Finger.CentreOf(target);
            finger.Drag(middle - DragSpan / 2f, middle + DragSpan / 2f);
        }
        else finger.Press(target);
        return true;
    }
}
