using SkiaSharp;

namespace Tandrell.ContentGen.Monsters;

internal enum MonsterHead { Goblin, Skull, Orc, Golem, DarkHelm, Troll }

internal enum MonsterWeapon { Club, Bow, Axe, Sword, Fists }

/// <summary>How a two-legged monster looks: skin, clothes, head, weapon and size.</summary>
internal sealed record BipedLook(SKColor Skin, SKColor Cloth, SKColor Metal, SKColor Iris, float Height, float Build, MonsterHead Head, MonsterWeapon Weapon);
