namespace Merge.Sim;

/// <summary>
/// What the hero page shows as each hero's coin price: the creation row's start price grown by its percent for every
/// hero of that number bought. Kept per hero until the next purchase of it changes the count.
/// </summary>
internal sealed class HeroPrices(SaveManager save)
{
    private readonly (int Bought, BigNumber Price)?[] _known = new (int, BigNumber)?[SaveManager.UnitDataList.maxUnit + 1];

    /// <summary>The price of hero <paramref name="number"/>, or null when its creation row is missing.</summary>
    public BigNumber? Of(int number)
    {
        var bought = save.unitDataList.UnitDatas[number - 1].buyCount;
        if (_known[number] is { } known && known.Bought == bought) return known.Price;
        if (TableManager.GetUnitCreate(number) is not { } row) return null;
        var price = Helpers.BignumberPow(new BigNumber(row.Start), row.Add * 0.01f, bought);
        _known[number] = (bought, price);
        return price;
    }
}
