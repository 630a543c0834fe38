/*
 * Checks that the keyboard does what the mouse does. State() condenses the game into one string,
 * and each row of Keyed runs in two worlds, one clicked and one keyed, whose strings must agree.
 * Popups supplies ways to cover the board, under which the keys must leave that string unchanged.
 */
using Merge.Platform;

namespace Merge.Tests.Screens;

public sealed class HotkeyTests
{
    /// <summary>
    /// Looked up on each use, because a test may build two worlds in turn and a kept reference
    /// would belong to the first.
    /// </summary>
    private static Hotkeys Keys => EngineObject.FindObjectOfType<Hotkeys>()!;

    /// <summary>What a key or a press can change: the armed skill, the board, the coins, the page shown and the game's speed.</summary>
    private static string State()
    {
        // An empty slot is written as "-", so an item that moves to another slot changes the
        // string.
        var board = string.Join(",", Character.s_Instance!.Inventory!.ItemSlots.Select(slot => slot.Item?.id ?? "-"));
        var page = Enum.GetValues<MenuPage>().FirstOrDefault(p => UiManager.s_Instance!.Page(p) == UiManager.s_Instance.currentPanel);
        return $"{BattleLib.s_Instance!.ActionType} | {board} | {Character.s_Instance.BigCoin.Value.ToFullString()} | {page} | {Time.timeScale}";
    }

    /// <summary>
    /// The button is given as a function because Hotkeys exists only once a world is built. Tab
    /// steps forward and wraps from InApp to Inventory; with Shift it steps back, so Inventory
    /// leads to InApp.
    /// </summary>
    public static TheoryData<KeyCode, bool, Func<Hotkeys, Selectable>, MenuPage> Keyed => new()
    {
        { KeyCode.Alpha1, false, keys => keys.skillButtons[0], MenuPage.Inventory },
        { KeyCode.Alpha4, false, keys => keys.skillButtons[3], MenuPage.Inventory },
        { KeyCode.C, false, keys => keys.createButton!, MenuPage.Inventory },
        { KeyCode.Space, false, keys => keys.speedSwitch!, MenuPage.Inventory },
        { KeyCode.Tab, false, keys => keys.pageButtons[(int)MenuPage.Hero], MenuPage.Inventory },
        { KeyCode.Tab, false, keys => keys.pageButtons[(int)MenuPage.Inventory], MenuPage.InApp },
        { KeyCode.Tab, true, keys => keys.pageButtons[(int)MenuPage.InApp], MenuPage.Inventory },
        { KeyCode.Tab, true, keys => keys.pageButtons[(int)MenuPage.Upgrade], MenuPage.Item },
    };

    [Theory]
    [MemberData(nameof(Keyed))]
    public void A_key_does_what_a_click_on_its_button_does(KeyCode key, bool shift, Func<Hotkeys, Selectable> button, MenuPage from)
    {
        string clicked, keyed;
        using (var world = new TestWorld().WithGameScene())
        {
            UiManager.s_Instance!.ShowPage(from);
            world.Tick();
            var before = State();
            world.Click(button(Keys));
            clicked = State();
            // The click must change something, or two idle runs would count as a match. Alpha4 is
            // exempt, since its skill is locked: it is compared with "", which State() never
            // returns because of its separators.
            Assert.NotEqual(key == KeyCode.Alpha4 ? "" : before, clicked);
        }
        // The first world is disposed before this one starts, as both are reached through the same
        // static instances.
        using (var world = new TestWorld().WithGameScene())
        {
            UiManager.s_Instance!.ShowPage(from);
            world.Tick();
            world.PressKey(key, shift);
            keyed = State();
        }

        Assert.Equal(clicked, keyed);
    }

    public static TheoryData<string, Action<PopupCanvas>> Popups => new()
    {
        { "options", popups => popups.Show(PopupPage.Option) },
        { "settings page", popups => popups.ShowSettings() },
        { "statistics page", popups => { popups.Show(PopupPage.Option); popups.ShowStatistics(); } },
        { "welcome-back offer", _ => EngineObject.FindObjectOfType<WelcomeBackPopup>(includeInactive: true)!.Show() },
    };

    [Theory]
    [MemberData(nameof(Popups))]
    public void The_keys_press_nothing_under_a_popup_and_a_locked_skill_stays_locked(string shown, Action<PopupCanvas> open)
    {
        using var world = new TestWorld().WithGameScene();
        var before = State();
        world.PressKey(KeyCode.Alpha4);
        Assert.Equal(before, State());

        open(UiManager.s_Instance!._popup!);
        world.Tick();
        // Without an open popup layer the key presses below would prove nothing; the label names
        // the failing case.
        Assert.True(UiManager.s_Instance._popup!.ChildObject!.enabled, shown);
        foreach (var key in new[] { KeyCode.Alpha1, KeyCode.C, KeyCode.Space, KeyCode.Tab }) world.PressKey(key);

        Assert.Equal(before, State());
    }

    [Fact]
    public void Each_key_has_a_cap_on_its_button()
    {
        using var world = new TestWorld().WithGameScene();
        var keys = Keys;

        (Selectable Button, string Key)[] marked =
        [
            .. keys.skillButtons.Select((button, i) => (button, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture))),
            (keys.createButton!, "C"), (keys.pageButtons[0], "Tab"), (keys.speedSwitch!, "Space"),
        ];

        // Single fails on a missing cap as well as on a doubled one. Skill caps count from 1, so
        // skillButtons[0] must show "1".
        foreach (var (button, key) in marked)
            Assert.Equal(key, button.GetComponentsInChildren<Text>().Single(t => t.gameObject.transform.parent!.gameObject.name == "hotkey " + key).text);
    }
}
