using Merge.Platform;

namespace Merge;

/// <summary>Lights the bottom-bar button of the page that is shown, whoever showed it (a button, the back key, the tutorial).</summary>
public sealed class MenuBar : Behaviour
{
    public Sprite? _lit;
    public Sprite? _unlit;

    private readonly List<(MenuPage page, Image tab)> _tabs = [];
    private MenuCanvas? _shown;

    public void Add(MenuPage page, Image tab) => _tabs.Add((page, tab));

    protected override void LateUpdate()
    {
        if (UiManager.s_Instance is not { } ui || ui.currentPanel == _shown) return;
        _shown = ui.currentPanel;
        foreach (var (page, tab) in _tabs) tab.sprite = ui.Page(page) == _shown && _shown is not null ? _lit : _unlit;
    }
}
