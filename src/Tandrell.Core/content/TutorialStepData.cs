namespace Merge;

/// <summary>One authored tutorial step. Rectangles are [x, y, width, height] and points [x, y] in reference pixels of the 720×1280 frame.</summary>
/// <param name="Desc">What the step is for, for people reading the file.</param>
/// <param name="Behavior">"Click": a press on <paramref name="Target"/> runs <paramref name="Action"/>; "Drag": a drag on it merges board slot 0 onto slot 1.</param>
/// <param name="Target">The area that takes the step's press or drag; the rest of the screen waits.</param>
/// <param name="Action">The tutorial action the press runs (a drag's step is completed by the merge itself: "StageClear").</param>
/// <param name="Notice">The string-table text of the notice shown while the step waits; 0 for none.</param>
/// <param name="NoticeRect">Where the notice sits.</param>
/// <param name="UseGuide">Whether the pointing hand shows.</param>
/// <param name="GuidePos">The point the hand's fingertip touches.</param>
/// <param name="GuideRot">The hand's turn in degrees [x, y, z]; z 0 points up, 180 down.</param>
/// <param name="DelayTime">Seconds of pause after the task is done.</param>
/// <param name="OnFinished">A tutorial action run when the step ends; null for none.</param>
public sealed record TutorialStepData(
    string Desc,
    string Behavior,
    IReadOnlyList<float> Target,
    string Action,
    int Notice = 0,
    IReadOnlyList<float>? NoticeRect = null,
    bool UseGuide = true,
    IReadOnlyList<float>? GuidePos = null,
    IReadOnlyList<float>? GuideRot = null,
    float DelayTime = 0f,
    string? OnFinished = null);
