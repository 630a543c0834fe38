using Merge.Platform;

namespace Merge;

/// <summary>
/// The desktop's keys: 1 to 5 arm the skills, C creates a hero, Tab and Shift+Tab step through the pages and Space
/// switches the speed. A key presses its button only where a click would reach it, so a popup, the tutorial's cover
/// or a locked skill stops the key as it stops the pointer. Escape, the back key, is the interface manager's.
/// </summary>
public sealed class Hotkeys : Behaviour
{
    private static readonly KeyCode[] SkillKeys = [KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4, KeyCode.Alpha5];
    private readonly PointerEventData _press = new();

    /// <summary>The skill buttons in key order.</summary>
    public IReadOnlyList<Selectable> skillButtons { get; set; } = [];

    public Selectable? createButton { get; set; }

    /// <summary>The page buttons in page order.</summary>
    public IReadOnlyList<Selectable> pageButtons { get; set; } = [];

    public Selectable? speedSwitch { get; set; }

    protected override void Update()
    {
        for (var i = 0; i < SkillKeys.Length && i < skillButtons.Count; i++)
            if (Input.GetKeyDown(SkillKeys[i])) Press(skillButtons[i]);
        if (Input.GetKeyDown(KeyCode.C)) Press(createButton);
        if (Input.GetKeyDown(KeyCode.Space)) Press(speedSwitch);
        if (Input.GetKeyDown(KeyCode.Tab) && pageButtons.Count > 0) Press(pageButtons[NextPage(Input.shift ? -1 : 1)]);
    }

    private int NextPage(int step)
    {
        var current = UiManager.s_Instance?.currentPanel is { } shown ? Array.FindIndex(Enum.GetValues<MenuPage>(), page => UiManager.s_Instance.Page(page) == shown) : -1;
        return ((Math.Max(current, 0) + step) % pageButtons.Count + pageButtons.Count) % pageButtons.Count;
    }

    private void Press(Selectable? button)
    {
        if (button is not IPointerClickHandler clickable || !button.isActiveAndEnabled || !button.interactable) return;
        // Only where a click at its middle would reach it: nothing on top catches it, and no nearer handler inside.
        if (EventSystem.ClickTargetAt(TestPoint(button)) != button.gameObject) return;
        clickable.OnPointerClick(_press);
    }

    private static System.Numerics.Vector2 TestPoint(Component button) => button.GetComponent<RectTransform>()?.screenRect.center ?? default;
}
