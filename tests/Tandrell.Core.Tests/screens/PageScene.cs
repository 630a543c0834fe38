using Merge.Platform;

namespace Merge.Tests.Screens;

/// <summary>
/// The hero, upgrade and item pages built over the board page of the game scene, as the game places them, with the
/// item page's status bar handed to the battle; built and through a frame, every page still hidden.
/// </summary>
internal static class PageScene
{
    public sealed record Pages(HeroPageView.Parts Hero, UpgradePageView.Parts Upgrade, ItemPageView.Parts Item)
    {
        public UpgradeBuff Buff(EItemUpgradeType type) => Item.Rows[(int)type];

        public NoticeStat Status => Item.Status;
    }

    public static Pages WithPages(this TestWorld world)
    {
        var canvas = SceneBuilder.Canvas("pages", sortingOrder: 20);
        var hero = HeroPageView.Build(canvas, BoardLayout.Page);
        var upgrade = UpgradePageView.Build(canvas, BoardLayout.Page);
        var item = ItemPageView.Build(canvas, BoardLayout.Page, upgrade.Page);
        BattleLib.s_Instance!._noticestat = item.Status;
        world.Tick();
        return new Pages(hero, upgrade, item);
    }
}
