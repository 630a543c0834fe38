using Merge.Platform;
using R3;

namespace Merge;

/// <summary>
/// Switches the menu pages under the battle map, opens the popups other parts ask for, and answers the back key:
/// it closes a popup, else leaves a page for the board, else asks whether to quit.
/// </summary>
public sealed class UiManager : SingletonClass<UiManager>
{
    public MenuCanvas? _inventory;
    public MenuCanvas? _hero;
    public MenuCanvas? _item;
    public MenuCanvas? _upgrade;
    public MenuCanvas? _inApp;
    public PopupCanvas? _popup;

    /// <summary>The page now shown.</summary>
    public MenuCanvas? currentPanel;

    protected override void Start()
    {
        ShowPanel(_inventory);
        // Rows write their texts when their page is shown: a new language shows the current page again.
        TableManager.isStringLoaded.Skip(1).Where(loaded => loaded).Subscribe(_ => ShowPanel(currentPanel)).AddTo(this);
        // Prices and rewards too: another notation shows the current page again.
        NumberNotation.changed.Subscribe(_ => ShowPanel(currentPanel)).AddTo(this);
    }

    /// <summary>Shows the page of <paramref name="menuPage"/>; values outside the five pages do nothing.</summary>
    public void ShowPage(MenuPage menuPage)
    {
        if (Enum.IsDefined(menuPage)) ShowPanel(Page(menuPage));
    }

    /// <summary>The page object of <paramref name="menuPage"/>, or null.</summary>
    public MenuCanvas? Page(MenuPage menuPage) => menuPage switch
    {
        MenuPage.Inventory => _inventory,
        MenuPage.Hero => _hero,
        MenuPage.Upgrade => _upgrade,
        MenuPage.Item => _item,
        MenuPage.InApp => _inApp,
        _ => null,
    };

    /// <summary>Leaves the current page (unless it refuses) for <paramref name="newPanel"/>; the current page shown again is refreshed.</summary>
    public void ShowPanel(MenuCanvas? newPanel)
    {
        if (currentPanel is not null && !currentPanel.Hide()) return;
        currentPanel = newPanel;
        currentPanel?.Show();
    }

    public bool CurrentPanelIsLobby() => currentPanel is not null && currentPanel == _inventory;

    /// <summary>Closes the first open popup in the back key's order.</summary>
    public void PopupHide() => _popup?.CheckHidePopup();

    /// <summary>Closes <paramref name="page"/> if it is open, whatever else is open over it.</summary>
    public void PopupHide(PopupPage page) => _popup?.Hide(page);

    public void ShowLuckyBonus() => _popup?.Show(PopupPage.LuckBunus);

    public void ShowUnLock() => _popup?.Show(PopupPage.UnLock);

    public void OnQuitGameYes() => _popup?.OnQuitGameYes();

    public void OnQuitGameNo() => _popup?.OnQuitGameNo();

    // After the frame's other updates, as the key comes up; a rewarded video on screen keeps it from the screens beneath.
    protected override void LateUpdate()
    {
        if (!Input.backKeyUp || VideoOverlay.s_Instance?.isPlaying == true) return;
        if (_popup?.CheckHidePopup() == true) return;
        if (CurrentPanelIsLobby()) _popup?.Show(PopupPage.Exit);
        else ShowPage(MenuPage.Inventory);
    }
}
