using SkiaSharp;
using Tandrell.ContentGen.Drawing;

namespace Tandrell.ContentGen.Heroes;

/// <summary>
/// One of the six ranks inside a family. Rank shows as the colour of the clothes and of the icon's backing
/// (green, blue, violet, red, gold, teal), the metal of the gear (leather, iron, silver, gold, white gold, crystal),
/// gear that piles up (pauldrons, belt and bracers, cape, glowing weapon, crown and aura), a taller figure and
/// a row of stars on the icon.
/// </summary>
internal sealed record HeroRank(int Index, string Name, SKColor Cloth, SKColor Metal, SKColor Gem, SKColor BackingLight, SKColor BackingDark)
{
    public static readonly IReadOnlyList<HeroRank> All =
    [
        new(0, "common", Palette.Hex(0x5DBB4A), Palette.Hex(0xA9744A), Palette.Hex(0x9BE36B), Palette.Hex(0xB9EBA0), Palette.Hex(0x4E9A3C)),
        new(1, "rare", Palette.Hex(0x3C8DE6), Palette.Hex(0x98A4B4), Palette.Hex(0x7FD0FF), Palette.Hex(0xA9D6FF), Palette.Hex(0x2F6FC0)),
        new(2, "epic", Palette.Hex(0x9A55E0), Palette.Hex(0xD2DCE8), Palette.Hex(0xE6A2FF), Palette.Hex(0xD8B6FF), Palette.Hex(0x7438B8)),
        new(3, "heroic", Palette.Hex(0xE5484D), Palette.Hex(0xF4C447), Palette.Hex(0xFFE066), Palette.Hex(0xFFB3A8), Palette.Hex(0xB8283A)),
        new(4, "legend", Palette.Hex(0xF7A823), Palette.Hex(0xFBF3DC), Palette.Hex(0xFF5A5A), Palette.Hex(0xFFE39A), Palette.Hex(0xD9780F)),
        new(5, "mythic", Palette.Hex(0x1FC6C9), Palette.Hex(0xE4FBFF), Palette.Hex(0xFF4FD8), Palette.Hex(0xA8FFF5), Palette.Hex(0x7A3FD0)),
    ];

    public bool Pauldrons => Index >= 1;

    public bool BeltAndBracers => Index >= 2;

    public bool Cape => Index >= 3;

    public bool GlowingWeapon => Index >= 4;

    public bool CrownAndAura => Index >= 5;

    public int Stars => Index + 1;
}
