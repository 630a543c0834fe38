/*
 * Holds the fixed table of enemies from which painters, sizes, projectiles and sheet cells are
 * taken. Each entry carries a factory instead of a finished painter, so nothing is drawn or built
 * when the table loads, and each call yields a fresh one. A null projectile gives a biped the
 * swing attack, and a named one gives it the shooting attack, as for the skeleton with its arrow.
 */
using Tandrell.ContentGen.Drawing;

namespace Tandrell.ContentGen.Monsters;

/// <summary>Every enemy kind, weakest first; the monsters grow and darken as the numbers rise.</summary>
internal static class EnemyRoster
{
    /// <summary>
    /// Entries stand at the index equal to their Number, 0 to 16. Number also selects the Kind and
    /// forms the output paths in EnemyPiece, so a duplicate would write to the same files and a
    /// renumbered entry could change its set of clips. The painter's size and the cell at the end
    /// of the entry belong together, because figures reach well beyond their size: the black
    /// dragon's tail tip lies 1.18 sizes behind the origin, about 144 at size 122, and its cell is
    /// 400. When one is raised, check the other.
    /// </summary>
    public static readonly IReadOnlyList<EnemyDefinition> All =
    [
        new(0, "tower", () => new TowerPainter(), 2.65f, 0.6f, null, 420),
        new(1, "slime", () => new BlobMonsterPainter(BlobKind.Slime, Palette.Hex(0x7BD84E), Palette.Hex(0x2E7D32), 62f), 0.55f, 0.26f, null, 200),
        new(2, "goblin", () => new BipedMonsterPainter(new(Palette.Hex(0x8CCB4F), Palette.Hex(0x8A5A3A), Palette.Hex(0x7A6A5A), Palette.Hex(0xE8C020), 78f, 1f, MonsterHead.Goblin, MonsterWeapon.Club)), 0.8f, 0.28f, null, 260),
        new(3, "skeleton", () => new BipedMonsterPainter(new(Palette.Hex(0xEDE6D6), Palette.Hex(0x5A4A6A), Palette.Hex(0x6A6070), Palette.Hex(0x60E0FF), 88f, 0.9f, MonsterHead.Skull, MonsterWeapon.Bow)), 0.9f, 0.28f, "arrow", 260),
        new(4, "bat", () => new FlyerPainter(false, Palette.Hex(0x6A4A8A), Palette.Hex(0x8A5AAA), Palette.Hex(0xFF5050), 62f), 1.0f, 0.28f, null, 220),
        new(5, "mushroom", () => new BlobMonsterPainter(BlobKind.Mushroom, Palette.Hex(0xE8503A), Palette.Hex(0x5A3010), 78f), 0.85f, 0.3f, null, 220),
        new(6, "orc", () => new BipedMonsterPainter(new(Palette.Hex(0x6AAA5A), Palette.Hex(0x7A4A2A), Palette.Hex(0x8A8A9A), Palette.Hex(0xFF3030), 102f, 1.3f, MonsterHead.Orc, MonsterWeapon.Axe)), 1.05f, 0.34f, null, 300),
        new(7, "wolf", () => new WolfPainter(Palette.Hex(0x8A8AA8), Palette.Hex(0xE0DCE8), Palette.Hex(0xFFC020), 84f), 0.8f, 0.34f, null, 280),
        new(8, "ghost", () => new BlobMonsterPainter(BlobKind.Ghost, Palette.Hex(0xD8E8FF), Palette.Hex(0x4060C0), 86f), 1.1f, 0.3f, null, 240),
        new(9, "golem", () => new BipedMonsterPainter(new(Palette.Hex(0x9A8A7A), Palette.Hex(0x6AAA4A), Palette.Hex(0x7A6A5A), Palette.Hex(0x50E0FF), 122f, 1.45f, MonsterHead.Golem, MonsterWeapon.Fists)), 1.25f, 0.4f, null, 320),
        new(10, "darkknight", () => new BipedMonsterPainter(new(Palette.Hex(0x6A6080), Palette.Hex(0x3A2A4A), Palette.Hex(0x4A4260), Palette.Hex(0xFF3A5A), 112f, 1.15f, MonsterHead.DarkHelm, MonsterWeapon.Sword)), 1.15f, 0.36f, null, 320),
        new(11, "imp", () => new FlyerPainter(true, Palette.Hex(0xE0483A), Palette.Hex(0x9A2A3A), Palette.Hex(0xFFE040), 70f), 1.15f, 0.28f, "fireball", 240),
        new(12, "troll", () => new BipedMonsterPainter(new(Palette.Hex(0x5AA0A0), Palette.Hex(0x3A6A5A), Palette.Hex(0x6A5A4A), Palette.Hex(0xFFD040), 132f, 1.5f, MonsterHead.Troll, MonsterWeapon.Club)), 1.35f, 0.42f, null, 340),
        new(13, "dragon_green", () => new DragonPainter(Palette.Hex(0x4FB35A), Palette.Hex(0xF2E49A), Palette.Poison, Palette.Hex(0xF3E6C8), 100f, DragonCrest.Frill), 1.1f, 0.5f, "acid", 360),
        new(14, "dragon_blue", () => new DragonPainter(Palette.Hex(0x3D7FE0), Palette.Hex(0xCDEBFF), Palette.Ice, Palette.Hex(0xE8F4FF), 106f, DragonCrest.IceHorns), 1.15f, 0.52f, "iceshard", 360),
        new(15, "dragon_red", () => new DragonPainter(Palette.Hex(0xD8413A), Palette.Hex(0xFFD08A), Palette.Fire, Palette.Hex(0xFFE6B0), 113f, DragonCrest.GreatWings), 1.25f, 0.55f, "fireball", 380),
        new(16, "dragon_black", () => new DragonPainter(Palette.Hex(0x4A3A6A), Palette.Hex(0xB69AD8), Palette.Hex(0xC050FF), Palette.Gold, 122f, DragonCrest.HornCrown), 1.35f, 0.58f, "darkflame", 400),
    ];
}
