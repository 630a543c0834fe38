using Merge.Platform;

namespace Merge.Sim;

/// <summary>
/// Spends as the scripted player does: coins on whichever is cheaper, the cheapest hero (when an open slot is free; the
/// free video hero counts as the cheapest) or the cheapest upgrade of a hero on the board; ruby on the cheapest buff;
/// and a potion video when the potions have run out. Into the last open slot it buys only a twin of a hero on the
/// board, which merges at once, so the board never fills up with heroes that cannot merge; a board that is full all
/// the same loses its weakest hero to the discard area once a twin of another is affordable. Each purchase is pressed
/// on its own page, reached by the bottom bar, the potion and ruby before coins; with nothing to buy the player goes
/// back to the board.
/// </summary>
internal sealed class Shopper(GameControls game, Finger finger) : IHabit
{
    /// <summary>How long a player waits before asking for a video again after one was asked for (it may have had none).</summary>
    private const double VideoPatience = 10;

    private readonly HeroPrices _prices = new(game.Save);
    private double _videoAllowedAt;

    /// <summary>Heroes, upgrades and buffs bought, and videos asked for.</summary>
    public int heroes { get; private set; }
    public int upgrades { get; private set; }
    public int buffs { get; private set; }
    public int discarded { get; private set; }

    private bool VideoAllowed => Time.timeAsDouble >= _videoAllowedAt;

    public bool TryAct()
    {
        var coinBuy = CoinPurchase();
        var rubyBuy = BuffPurchase();
        var potionVideo = PotionVideo();
        // Ruby and the potion first: coins are nearly always enough for something, and would starve them.
        var next = potionVideo ?? rubyBuy ?? coinBuy;
        if (next is null)
        {
            if (game.IsShown(MenuPage.Inventory)) return false;
            return finger.Press(game.Tabs[MenuPage.Inventory]);
        }
        if (!game.IsShown(next.Page)) return finger.Press(game.Tabs[next.Page]);
        next.Buy();
        return true;
    }

    /// <summary>The cheaper of the cheapest hero and the cheapest upgrade, when the coins reach it.</summary>
    private Purchase? CoinPurchase()
    {
        var coins = game.Roster.BigCoin.Value;
        var free = game.FreeSlots;
        var weakest = Weakest();
        var hero = free > 0 ? CheapestHero(twinsOnly: free == 1, besides: 0) : weakest is null ? null : CheapestHero(twinsOnly: true, besides: weakest.Value);
        var upgrade = CheapestUpgrade();
        if (upgrade is not null && (hero is null || upgrade.Price < hero.Value.Price))
            return upgrade.Price <= coins ? new Purchase(MenuPage.Upgrade, () => PressRow(upgrade._upgradeBtn, () => upgrades++)) : null;
        if (hero is not { } cheapest || cheapest.Price > coins) return null;
        if (free == 0) return new Purchase(MenuPage.Inventory, () => DiscardFrom(weakest!.Value));
        return new Purchase(MenuPage.Inventory, () => BuyHero(cheapest.Number, cheapest.IsVideo));
    }

    private Purchase? BuffPurchase()
    {
        var ruby = game.Roster.BigRuby.Value;
        UpgradeBuff? cheapest = null;
        foreach (var row in game.Buffs.ItemSlots)
            if (row.IsForSale && row.Price <= ruby && (cheapest is null || row.Price < cheapest.Price)) cheapest = row;
        return cheapest is null ? null : new Purchase(MenuPage.Item, () => PressRow(cheapest._upgradeButton, () => buffs++));
    }

    private Purchase? PotionVideo()
    {
        if (BuffValues.Level(EItemUpgradeType.Potion) > 0 || !VideoAllowed) return null;
        if (game.Buffs.ItemSlots.Find(row => row._itemUpgradeType == EItemUpgradeType.Potion) is not { _upgradeButton.interactable: true } potion) return null;
        return new Purchase(MenuPage.Item, () =>
        {
            ListScroll.Reveal(potion._upgradeButton!);
            if (finger.Press(potion._upgradeButton!)) _videoAllowedAt = Time.timeAsDouble + VideoPatience;
        });
    }

    /// <summary>
    /// The cheapest hero the creation button sells: hero 1 always, hero n once hero n + 5 exists, the video hero (six
    /// below the highest) free when its cool-down is over. With <paramref name="twinsOnly"/>, only heroes on the board
    /// other than hero <paramref name="besides"/>.
    /// </summary>
    private (int Number, BigNumber Price, bool IsVideo)? CheapestHero(bool twinsOnly, int besides)
    {
        var high = game.Roster.HighHeroIndex.Value;
        (int, BigNumber, bool)? cheapest = null;
        var top = Math.Max(1, high - 5);
        for (var number = 1; number <= top; number++)
        {
            if (twinsOnly && (number == besides || !game.OnBoard(number))) continue;
            if (number == high - 6)
            {
                if (game.Battle.CreateUnitTick.Value <= 0 && VideoAllowed) return (number, BigNumber.Zero, true);
                continue;
            }
            if (_prices.Of(number) is not { } price || (cheapest is { } known && known.Item2 <= price)) continue;
            cheapest = (number, price, false);
        }
        return cheapest;
    }

    /// <summary>The cheapest next level of a hero now on the board.</summary>
    private UpgradeHero? CheapestUpgrade()
    {
        UpgradeHero? cheapest = null;
        var rows = game.Upgrades.ItemSlots;
        foreach (var slot in game.Board.ItemSlots)
        {
            if (slot.Item is not { } hero || hero.number > rows.Count) continue;
            var row = rows[hero.number - 1];
            if (row.IsForSale && (cheapest is null || row.Price < cheapest.Price)) cheapest = row;
        }
        return cheapest;
    }

    /// <summary>The board index of the lowest hero on the board, or null on an empty board.</summary>
    private int? WeakestSlot()
    {
        int? weakest = null;
        var slots = game.Board.ItemSlots;
        for (var i = 0; i < slots.Count; i++)
            if (slots[i].Item is { } hero && (weakest is null || hero.number < slots[weakest.Value].Item!.number)) weakest = i;
        return weakest;
    }

    /// <summary>The number of the lowest hero on the board, or null on an empty board.</summary>
    private int? Weakest() => WeakestSlot() is { } slot ? game.Board.ItemSlots[slot].Item!.number : null;

    private void DiscardFrom(int number)
    {
        if (WeakestSlot() is not { } slot || game.Board.ItemSlots[slot].Item?.number != number) return;
        if (finger.Drag(game.Board.ItemSlots[slot], game.Discard)) discarded++;
    }

    /// <summary>Steps the board's creation button to hero <paramref name="number"/> with its arrows, then presses it.</summary>
    private void BuyHero(int number, bool isVideo)
    {
        var creation = game.Creation;
        var top = Math.Max(1, game.Roster.HighHeroIndex.Value - 5);
        var current = creation.CreateIndex;
        if (current != number)
        {
            var forward = ((number - current) % top + top) % top;
            finger.Press(forward <= top - forward ? game.NextHero : game.PreviousHero);
            return;
        }
        if (creation.button is null || !finger.Press(creation.button)) return;
        if (isVideo) _videoAllowedAt = Time.timeAsDouble + VideoPatience;
        else heroes++;
    }

    private void PressRow(Button? button, Action bought)
    {
        if (button is null) return;
        ListScroll.Reveal(button);
        if (finger.Press(button)) bought();
    }

    /// <summary>A purchase pressed on <see cref="Page"/>.</summary>
    private sealed record Purchase(MenuPage Page, Action Buy);
}
