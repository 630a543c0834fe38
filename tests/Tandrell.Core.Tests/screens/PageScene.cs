namespace Merge.Tests.Screens;

/// <summary>The hero, upgrade and item pages of the game scene, as the tests reach them: each page with its rows, and the item page's status bar.</summary>
internal static class PageScene
{
    public sealed record Pages(HeroPageView.Parts Hero, UpgradePageView.Parts Upgrade, ItemPageView.Parts Item)
    {
        public UpgradeBuff Buff(EItemUpgradeType type) => Item.Rows[(int)type];

        public NoticeStat Status => Item.Status;
    }

    public static Pages WithPages(this TestWorld world)
    {
        var ui = UiManager.s_Instance!;
        var hero = (HeroCanvas)ui._hero!;
        var upgrade = (UpgradeCanvas)ui._upgrade!;
        var item = (ItemCanvas)ui._item!;
        return new Pages(
            new HeroPageView.Parts(hero.gameObject, hero, hero.ItemSlots),
            new UpgradePageView.Parts(upgrade.gameObject, upgrade, upgrade.ItemSlots),
            new ItemPageView.Parts(item.gameObject, item, BattleLib.s_Instance!._noticestat!, item.ItemSlots));
    }
}
