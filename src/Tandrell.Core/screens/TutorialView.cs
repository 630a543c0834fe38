/*
 * Turns the authored tutorial script into scene objects and hands them to the TutorialManager: the
 * canvas, the list of steps and the pointing hand. Build lays down the press catcher, then one
 * hidden holder per usable step, then the hand, so creation order is also drawing order. BuildStep
 * asks Problem about the data first, and its later parsing, indexing and action lookups rely on
 * that check. The manager must already answer ActionNamed when Build runs, or steps are refused.
 */
using System.Numerics;
using Merge.Platform;

namespace Merge;

/// <summary>
/// Builds the tutorial overlay from its authored steps: a screen-wide catcher that keeps other presses away, per step
/// the area that takes its press or drag and its notice, and the pointing hand over all of it.
/// </summary>
public static class TutorialView
{
    /// <summary>Over the pages, the popups and the battle strip.</summary>
    public const int SortingOrder = 40;

    private static readonly Rect Screen = new(0f, 0f, 720f, 1280f);
    private static readonly Vector2 HandSize = new(96f, 96f);
    /// <summary>
    /// Alpha 0 draws nothing, yet the catcher and the targets still take presses; the hand and the
    /// notice turn raycastTarget off instead.
    /// </summary>
    private static readonly Color Unseen = new(1f, 1f, 1f, 0f);

    /// <summary>Builds the overlay, hidden, into <paramref name="manager"/>; steps the file cannot describe are logged and left out.</summary>
    public static void Build(TutorialManager manager)
    {
        var canvas = SceneBuilder.Canvas("tutorial canvas", SortingOrder);
        canvas.gameObject.SetActive(false);
        manager.canvasTransform = canvas.gameObject;
        // Made before the steps so that it lies beneath their targets; made later, it would take
        // the presses meant for them.
        SceneBuilder.Image(canvas, "press catcher", Screen, Unseen);
        var script = TemplateData.Load<TutorialScript>(TutorialScript.ResourcePath);
        var steps = new List<TutorialStep>();
        // A missing script counts as 0 steps and gives the manager an empty list. Refused steps
        // leave no gap: if the second of three is refused, "step 1" and "step 3" sit at list
        // indexes 0 and 1.
        for (var i = 0; i < (script?.Steps.Count ?? 0); i++)
            if (BuildStep(canvas, manager, script!.Steps[i], i) is { } step) steps.Add(step);
        manager._tutorialSteps = [.. steps];
        var hand = SceneBuilder.Image(canvas, "hand", new Rect(0f, 0f, HandSize.X, HandSize.Y), sprite: ScreenParts.Sprite("tutorial_hand"), raycastTarget: false);
        hand.gameObject.SetActive(false);
        manager._ClickUi = hand.gameObject.AddComponent<TutorialHand>();
    }

    private static TutorialStep? BuildStep(Canvas canvas, TutorialManager manager, TutorialStepData data, int index)
    {
        // Checked before any object is made, so a refused step leaves nothing behind in the scene.
        if (Problem(manager, data) is { } problem)
        {
            Debug.LogError($"tutorial step {index + 1} ({data.Desc}) left out: {problem}");
            return null;
        }
        var behavior = Enum.Parse<ETutorialBehavior>(data.Behavior);
        var holder = SceneBuilder.Element(canvas, "step " + (index + 1), Screen);
        holder.gameObject.SetActive(false);
        var step = holder.gameObject.AddComponent<TutorialStep>();
        step._desc = data.Desc;
        step._Behavior = behavior;
        step._notice = data.Notice;
        step._useGuide = data.UseGuide;
        step._guidePos = Point(data.GuidePos);
        step._guideRot = Turn(data.GuideRot);
        step._DelayTime = data.DelayTime;
        if (data.OnFinished is { } finished) step._onFinished = manager.ActionNamed(finished);
        var target = SceneBuilder.Image(holder, "target", RectOf(data.Target), Unseen);
        if (behavior == ETutorialBehavior.Drag)
        {
            target.gameObject.AddComponent<TutorialCheck>();
            step._index2 = 1;
        }
        else target.gameObject.AddComponent<Button>().onClick.AddListener(manager.ActionNamed(data.Action)!);
        // Needs both a positive text id and a rectangle; otherwise the step gets no notice object.
        if (data.Notice > 0 && data.NoticeRect is { } noticeRect) step._NoticeObject = BuildNotice(holder, RectOf(noticeRect), data.Notice);
        return step;
    }

    private static string? Problem(TutorialManager manager, TutorialStepData data)
    {
        // The parse is case-sensitive, so "click" is refused; "None" parses as a name and needs
        // its own test.
        if (!Enum.TryParse<ETutorialBehavior>(data.Behavior, out var behavior) || behavior == ETutorialBehavior.None)
            return $"behavior '{data.Behavior}' is neither Click nor Drag";
        if (manager.ActionNamed(data.Action) is null) return $"no action '{data.Action}'";
        if (data.OnFinished is { } finished && manager.ActionNamed(finished) is null) return $"no action '{finished}'";
        if (data.Target.Count != 4) return "the target is not [x, y, width, height]";
        // A null list does not match this pattern or the two below, so these optional values may
        // be absent, but not of the wrong length.
        if (data.NoticeRect is { Count: not 4 }) return "the notice rectangle is not [x, y, width, height]";
        if (data.GuidePos is { Count: not 2 }) return "the hand's point is not [x, y]";
        if (data.GuideRot is { Count: not 3 }) return "the hand's turn is not [x, y, z]";
        return null;
    }

    private static SceneObject BuildNotice(Component holder, Rect rect, int textId)
    {
        var panel = SceneBuilder.Image(holder, "notice", rect, sprite: ScreenParts.Sprite("popup_small"), raycastTarget: false);
        // Below the panel's coloured top band.
        var band = rect.height * 0.15f;
        // For a 400 by 200 notice the band is 30, so the text starts at (16, 30) and is 368 wide
        // and 162 high, leaving 8 below.
        ScreenParts.TableLabel(panel, "text", new Rect(16f, band, rect.width - 32f, rect.height - band - 8f), textId, 26, ScreenParts.Ink);
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>
    /// Throws on fewer than four values, so call it only after Problem has passed the list.
    /// </summary>
    private static Rect RectOf(IReadOnlyList<float> values) => new(values[0], values[1], values[2], values[3]);

    /// <summary>
    /// Wrong lengths were refused earlier, so zero here stands for an absent point; Turn works the
    /// same way.
    /// </summary>
    private static Vector3 Point(IReadOnlyList<float>? values) => values is [var x, var y] ? new Vector3(x, y, 0f) : Vector3.Zero;

    private static Vector3 Turn(IReadOnlyList<float>? values) => values is [var x, var y, var z] ? new Vector3(x, y, z) : Vector3.Zero;
}
