using Merge.Platform;

namespace Merge;

/// <summary>Gives the desktop's keys their buttons and puts a key cap on each of them.</summary>
public static class HotkeyView
{
    /// <summary>The keys and what they do, as the settings page lists them: the key's caption and the text id of its action.</summary>
    public static readonly IReadOnlyList<(string Key, int TextId)> Listed =
    [
        ("1 - 5", 4611),
        ("C", 4612),
        ("Tab", 4613),
        ("Shift+Tab", 4614),
        ("Space", 4615),
        ("Esc", 4616),
    ];

    public static Hotkeys Build(IReadOnlyList<SkillBtn> skills, CreateItem create, SceneObject menuBar, BattleUi hud)
    {
        var hotkeys = new SceneObject("Hotkeys").AddComponent<Hotkeys>();
        var skillButtons = skills.Select(skill => skill._button).OfType<Selectable>().ToList();
        for (var i = 0; i < skillButtons.Count; i++) HotkeyHint.Add(skillButtons[i], (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        hotkeys.skillButtons = skillButtons;
        hotkeys.createButton = create.button;
        if (create.button is not null) HotkeyHint.Add(create.button, "C");
        var pages = menuBar.GetComponentsInChildren<Button>();
        hotkeys.pageButtons = pages;
        if (pages.Count > 0) HotkeyHint.Add(pages[0], "Tab");
        hotkeys.speedSwitch = hud._speedToggle;
        if (hud._speedToggle is not null) HotkeyHint.Add(hud._speedToggle, "Space");
        return hotkeys;
    }
}
