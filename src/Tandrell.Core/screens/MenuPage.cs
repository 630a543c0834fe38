namespace Merge;

/// <summary>The five menu pages under the battle map.</summary>
public enum MenuPage
{
    Inventory = 0,
    Hero = 1,
    Upgrade = 2,
    Item = 3,
    InApp = 4,
}
