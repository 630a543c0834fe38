using System.Collections;
using System.Numerics;
using Merge.Platform;

namespace Merge;

/// <summary>
/// Walks a new player through the first moves, one authored step after the other: shows the step's notice and the
/// pointing hand, waits until the step's task is done, pauses, fires the step's end event. The first stage cannot end
/// while it runs.
/// </summary>
public sealed class TutorialManager : SingletonClass<TutorialManager>
{
    private static readonly WaitForSeconds OpeningPause = new(1.5f);
    private static readonly WaitForSeconds StepPause = new(0.3f);
    private static readonly WaitForSeconds ClosingPause = new(1f);

    /// <summary>The board's creation button.</summary>
    public CreateItem? _createItem;

    /// <summary>On while the tutorial runs; switched on by loading for a new player.</summary>
    public bool IsTutorial;

    public int currentIndex;
    public TutorialStep[] _tutorialSteps = [];

    /// <summary>The pointing hand.</summary>
    public TutorialHand? _ClickUi;

    public UpgradeCanvas? _upgradeCanvas;

    /// <summary>The potion's skill button.</summary>
    public SkillBtn? _potionButton;

    /// <summary>The tutorial overlay.</summary>
    public SceneObject? canvasTransform;

    private bool _reported;
    private bool _showing;

    /// <summary>
    /// The tutorial is on, or its steps are still on the screen (the potion steps switch it off early): the first
    /// stage waits while it runs.
    /// </summary>
    public bool IsRunning => IsTutorial || _showing;

    protected override void Start()
    {
        if (IsTutorial) StartCoroutine(Sequence());
    }

    /// <summary>Presses the board's creation button.</summary>
    public void CreateHeroUnit()
    {
        _createItem?.Create();
        MarkStep();
    }

    public void ShowHero() => ShowPage(MenuPage.Hero);

    public void ShowInventory() => ShowPage(MenuPage.Inventory);

    public void ShowUpgrade() => ShowPage(MenuPage.Upgrade);

    /// <summary>Buys the first upgrade of hero 1.</summary>
    public void UpgradeHero()
    {
        if (_upgradeCanvas?.ItemSlots is [var first, ..]) first.Upgrade();
        MarkStep();
    }

    /// <summary>The roster's report of a merge while the tutorial runs.</summary>
    public void StageClear() => MarkStep();

    /// <summary>Arms the potion; from here on the stage may end.</summary>
    public void SelectPotion()
    {
        _potionButton?.ActionSkill();
        IsTutorial = false;
        MarkStep();
    }

    /// <summary>Uses the armed potion where the player pressed, and ends the tutorial's hold.</summary>
    public void UsePotion()
    {
        if (BattleLib.s_Instance is { cam: { } cam, ActionType: EActionType.Potion } battle)
        {
            var point = cam.ScreenToWorldPoint(Input.mousePosition);
            battle.PlayAction(new Vector3(point.X, point.Y, 0f));
        }
        IsTutorial = false;
        SendTutorialEvent();
        MarkStep();
    }

    /// <summary>Has the battle driver start its next stage.</summary>
    public void GameStart()
    {
        if (BattleLib.s_Instance is { } battle) battle.StartCoroutine(battle.NextStage());
    }

    /// <summary>Reports the end of the tutorial to the attribution service, once.</summary>
    public void SendTutorialEvent()
    {
        if (_reported) return;
        _reported = true;
        Attribution.Track("af_tutorial_completion", new Dictionary<string, string> { ["af_event_end"] = "tutorialEnd" });
    }

    /// <summary>Ends the tutorial at once, for a game started without a player to follow it (the headless tools).</summary>
    public void Skip()
    {
        StopAllCoroutines();
        _ClickUi?.Hide();
        foreach (var step in _tutorialSteps) step.gameObject.SetActive(false);
        canvasTransform?.SetActive(false);
        _showing = false;
        IsTutorial = false;
    }

    /// <summary>The action of a step by its authored name, or null when there is none of that name.</summary>
    public Action? ActionNamed(string name) => name switch
    {
        nameof(CreateHeroUnit) => CreateHeroUnit,
        nameof(ShowHero) => ShowHero,
        nameof(ShowInventory) => ShowInventory,
        nameof(ShowUpgrade) => ShowUpgrade,
        nameof(UpgradeHero) => UpgradeHero,
        nameof(StageClear) => StageClear,
        nameof(SelectPotion) => SelectPotion,
        nameof(UsePotion) => UsePotion,
        nameof(GameStart) => GameStart,
        nameof(SendTutorialEvent) => SendTutorialEvent,
        _ => null,
    };

    private void ShowPage(MenuPage page)
    {
        UiManager.s_Instance?.ShowPage(page);
        MarkStep();
    }

    private void MarkStep()
    {
        if (currentIndex >= 0 && currentIndex < _tutorialSteps.Length) _tutorialSteps[currentIndex].stepClear = true;
    }

    private IEnumerator Sequence()
    {
        currentIndex = 0;
        _showing = true;
        canvasTransform?.SetActive(true);
        Debug.Log("Start Tutorial");
        yield return OpeningPause;
        while (currentIndex < _tutorialSteps.Length) yield return RunStep(_tutorialSteps[currentIndex]);
        Debug.Log("End Tutorial");
        canvasTransform?.SetActive(false);
        _showing = false;
        yield return ClosingPause;
        IsTutorial = false;
    }

    private IEnumerator RunStep(TutorialStep step)
    {
        yield return StepPause;
        step.gameObject.SetActive(true);
        step.NoticeObject?.SetActive(true);
        if (step.useGuide) _ClickUi?.PointAt(step.guidePos, step.guideRot);
        while (!step.stepClear) yield return null;
        _ClickUi?.Hide();
        step.NoticeObject?.SetActive(false);
        step.gameObject.SetActive(false);
        if (step.DelayTime > 0f) yield return new WaitForSeconds(step.DelayTime);
        step.onFinished?.Invoke();
        currentIndex++;
    }
}
