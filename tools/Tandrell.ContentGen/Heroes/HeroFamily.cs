/*
 * Holds the table of hero families and the enums that select their gear and attack.
 * HeroDefinition.Of picks a family by its position in All and pairs it with a rank; HeroGear then
 * switches on Headgear, Weapon, Style and Index to decide what to draw. A new enum value therefore
 * needs a matching case there, since several of those switches end in a default that draws another
 * family's gear.
 */
using SkiaSharp;
using Tandrell.ContentGen.Drawing;

namespace Tandrell.ContentGen.Heroes;

/// <summary>What a hero wears on the head; each family has its own so the silhouettes differ.</summary>
internal enum Headgear { Headband, Hood, HornedHelm, WizardHat, GreatHelm, IceTiara, NinjaMask, WingedHelm }

internal enum Weapon { Sword, Bow, Axe, FireStaff, Lance, IceWand, Daggers, Greatsword }

/// <summary>
/// Sets the weapon's resting angle and the flash drawn during an attack.
/// </summary>
internal enum AttackStyle { Swing, Shoot, Cast, Thrust, Throw }

/// <summary>One of the eight hero families: a silhouette, a weapon and a way of fighting shared by its six ranks.</summary>
internal sealed record HeroFamily(
    int Index,
    string Name,
    SKColor Skin,
    SKColor Hair,
    float Build,
    float BaseHeight,
    Headgear Headgear,
    Weapon Weapon,
    AttackStyle Style,
    bool Robe,
    string? Projectile)
{
    /// <summary>
    /// Index must equal the position in this list: HeroDefinition.Of looks up by position, while
    /// HeroGear chooses hair by Index. Hero 15, with six ranks to a family, gives 14 / 6 = 2, the
    /// barbarian.
    /// </summary>
    public static readonly IReadOnlyList<HeroFamily> All =
    [
        new(0, "squire", Palette.Hex(0xF6C9A0), Palette.Hex(0x8A5A2B), 1.0f, 84f, Headgear.Headband, Weapon.Sword, AttackStyle.Swing, false, null),
        new(1, "archer", Palette.Hex(0xEDB98E), Palette.Hex(0xE8B543), 0.92f, 86f, Headgear.Hood, Weapon.Bow, AttackStyle.Shoot, false, "arrow"),
        new(2, "barbarian", Palette.Hex(0xDE9F70), Palette.Hex(0xC8472A), 1.28f, 88f, Headgear.HornedHelm, Weapon.Axe, AttackStyle.Swing, false, null),
        new(3, "firemage", Palette.Hex(0xF7D2B0), Palette.Hex(0xEDEDED), 1.0f, 88f, Headgear.WizardHat, Weapon.FireStaff, AttackStyle.Cast, true, "fireball"),
        new(4, "knight", Palette.Hex(0xF2C29B), Palette.Hex(0x5A3A22), 1.12f, 92f, Headgear.GreatHelm, Weapon.Lance, AttackStyle.Thrust, false, null),
        new(5, "frostmage", Palette.Hex(0xFBE0CC), Palette.Hex(0x7FC4FF), 0.95f, 90f, Headgear.IceTiara, Weapon.IceWand, AttackStyle.Cast, true, "iceshard"),
        new(6, "rogue", Palette.Hex(0xE8B08A), Palette.Hex(0x2E2640), 0.95f, 88f, Headgear.NinjaMask, Weapon.Daggers, AttackStyle.Throw, false, "poison"),
        new(7, "paladin", Palette.Hex(0xF4CBA4), Palette.Hex(0xF2D16B), 1.22f, 96f, Headgear.WingedHelm, Weapon.Greatsword, AttackStyle.Swing, false, null),
    ];
}
