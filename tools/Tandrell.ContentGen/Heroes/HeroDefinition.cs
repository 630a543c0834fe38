namespace Tandrell.ContentGen.Heroes;

/// <summary>Hero <see cref="Number"/> of the merge chain: families follow each other in blocks of six ranks.</summary>
internal sealed record HeroDefinition(int Number, HeroFamily Family, HeroRank Rank)
{
    public const int Count = 48;

    public static HeroDefinition Of(int number)
    {
        var family = HeroFamily.All[(number - 1) / HeroRank.All.Count];
        var rank = HeroRank.All[(number - 1) % HeroRank.All.Count];
        // Plate-armoured families wear iron rather than leather at the first rank.
        if (rank.Index == 0 && family.Headgear is Headgear.GreatHelm or Headgear.WingedHelm) rank = rank with { Metal = Drawing.Palette.Hex(0x8C96A4) };
        return new(number, family, rank);
    }

    /// <summary>Figure height in pixels on the map, from 84 for hero 1 to about 120 for hero 48.</summary>
    public float Height => Family.BaseHeight + Rank.Index * 4.5f;

    public string Id => $"hero_{Number}";
}
