using Merge.Platform;
using R3;

namespace Merge;

/// <summary>
/// Which hero a creation button offers: the highest hero reached minus five (at least 1), moved with the highest hero
/// and stepped through the offered range with the arrows.
/// </summary>
public sealed class CreateItemSelector : Behaviour
{
    public CreateItem? createItem;

    private static int TopOfRange => Math.Max(1, (Character.s_Instance?.HighHeroIndex.Value ?? 1) - 5);

    /// <summary>The first highest-hero notification, the one at start, has been handled.</summary>
    public bool checkFirst;

    protected override void Start() => Character.s_Instance?.HighHeroIndex.Subscribe(_ => OnHighHero()).AddTo(this);

    /// <summary>The next hero number, or back to 1 past the top of the range.</summary>
    public void NextItem()
    {
        if (createItem is null) return;
        Show(createItem.CreateIndex + 1 > TopOfRange ? 1 : createItem.CreateIndex + 1);
    }

    /// <summary>The previous hero number, or the top of the range from 1.</summary>
    public void PrevItem()
    {
        if (createItem is null) return;
        Show(createItem.CreateIndex >= 2 ? createItem.CreateIndex - 1 : TopOfRange);
    }

    /// <summary>Follows the highest hero; a later rise that offers a new hero is announced.</summary>
    private void OnHighHero()
    {
        var top = TopOfRange;
        Show(top);
        if (!checkFirst) checkFirst = true;
        else if (top > 1) UnLockManager.s_Instance?.AddUnlockInfo(0, top);
    }

    private void Show(int index)
    {
        if (createItem is null) return;
        createItem.CreateIndex = index;
        createItem.Init();
    }
}
