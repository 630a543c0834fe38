namespace Merge;

/// <summary>The buff upgrades, bought with ruby; each is also the index of its item save record.</summary>
public enum EItemUpgradeType
{
    MaxHp = 0,
    AtkDmg = 1,
    CriPer = 2,
    CriDmg = 3,
    CoinUp = 4,
    RubyUp = 5,
    Potion = 6,
    ShieldTime = 7,
    AttackTime = 8,
    DeathBall = 9,
    Storm = 10,
}
