using Merge.Platform;

namespace Merge;

/// <summary>The popup layer over everything: the quit confirmation, options, quests, lucky bonus and unlock notice.</summary>
public sealed class PopupCanvas : Behaviour
{
    /// <summary>The popup layer.</summary>
    public Canvas? ChildObject;

    public SceneObject? exitObject;
    public SceneObject? OptionObject;
    public SceneObject? QuestObject;
    public LuckyBonus? _luckyBonus;
    public SceneObject? _unlockObject;

    /// <summary>The settings page, opened from the options.</summary>
    public SceneObject? _settingsObject;

    /// <summary>The store's purchase confirmation, closed by the back key before any other popup.</summary>
    public SceneObject? _purchaseObject;

    /// <summary>The statistics page, opened from the options over them.</summary>
    public SceneObject? _statisticsObject;

    /// <summary>The welcome-back offer, beneath every other popup and closed by the back key after them.</summary>
    public SceneObject? _welcomeBackObject;

    /// <summary>Opens <paramref name="popupPage"/>: quit, options and quests toggle; the lucky bonus opens afresh every time.</summary>
    public void Show(PopupPage popupPage)
    {
        switch (popupPage)
        {
            case PopupPage.Exit:
                Toggle(exitObject);
                break;
            case PopupPage.Option:
                Toggle(OptionObject);
                break;
            case PopupPage.Quest:
                Toggle(QuestObject);
                break;
            case PopupPage.LuckBunus:
                if (_luckyBonus is null) return;
                _luckyBonus.gameObject.SetActive(true);
                _luckyBonus.Init();
                Open();
                break;
            case PopupPage.UnLock:
                if (_unlockObject is null || _unlockObject.activeSelf) return;
                _unlockObject.SetActive(true);
                Open();
                break;
        }
    }

    /// <summary>Opens the statistics page over the options, which stay open beneath.</summary>
    public void ShowStatistics()
    {
        if (_statisticsObject is null || _statisticsObject.activeSelf) return;
        _statisticsObject.SetActive(true);
        Open();
    }

    /// <summary>Hides the first visible popup in the order purchase, quit, unlock, lucky bonus, quests, settings, statistics, options, welcome back; false when none is open.</summary>
    public bool CheckHidePopup()
    {
        foreach (var body in BackKeyOrder())
        {
            if (body is not { activeSelf: true }) continue;
            body.SetActive(false);
            return true;
        }
        return false;
    }

    /// <summary>Opens the settings page in place of the options.</summary>
    public void ShowSettings()
    {
        if (_settingsObject is null) return;
        OptionObject?.SetActive(false);
        _settingsObject.SetActive(true);
        Open();
    }

    public void HideSettings()
    {
        _settingsObject?.SetActive(false);
        if (ChildObject is not null) ChildObject.enabled = false;
    }

    /// <summary>Hides the body of <paramref name="page"/> if it is visible.</summary>
    public void Hide(PopupPage page) => Body(page)?.SetActive(false);

    public void OnQuitGameYes() => Device.Quit();

    public void OnQuitGameNo()
    {
        exitObject?.SetActive(false);
        if (ChildObject is not null) ChildObject.enabled = false;
    }

    private SceneObject?[] BackKeyOrder() => [_purchaseObject, exitObject, _unlockObject, _luckyBonus?.gameObject, QuestObject, _settingsObject, _statisticsObject, OptionObject, _welcomeBackObject];

    private SceneObject? Body(PopupPage page) => page switch
    {
        PopupPage.Exit => exitObject,
        PopupPage.Option => OptionObject,
        PopupPage.Quest => QuestObject,
        PopupPage.LuckBunus => _luckyBonus?.gameObject,
        PopupPage.UnLock => _unlockObject,
        _ => null,
    };

    private void Toggle(SceneObject? body)
    {
        if (body is null) return;
        if (body.activeSelf)
        {
            body.SetActive(false);
            if (ChildObject is not null) ChildObject.enabled = false;
            return;
        }
        body.SetActive(true);
        Open();
    }

    private void Open()
    {
        if (ChildObject is not null) ChildObject.enabled = true;
        SoundManager.PlaySound("menu");
    }
}
