/*
 * Holds the fixed table of landscapes that the map code reads by position and by name.
 * MapLayout.Create takes the entry at the map's index and draws the field's obstacles from
 * Obstacles, while MapPainter takes the colours, the horizon and the Scenery props from the same
 * entry. Name is more than a label: GroundDetail picks its extra ground drawing by it, MapPainter
 * tests it for the volcano, and MapIndexPiece writes it to the map index. Night turns the sky to
 * stars and a moon, darkens the vignette and changes the tower roofs on a walled horizon.
 */
using SkiaSharp;
using Tandrell.ContentGen.Drawing;

namespace Tandrell.ContentGen.Maps;

/// <summary>One map's landscape: sky, far background, ground and path colours, and the props on it.</summary>
internal sealed record Biome(
    string Name,
    SKColor SkyTop,
    SKColor SkyBottom,
    Horizon Horizon,
    SKColor Far,
    SKColor GroundFar,
    SKColor GroundNear,
    SKColor PathColour,
    Prop[] Scenery,
    Prop[] Obstacles,
    bool Night = false)
{
    /// <summary>
    /// Order and length matter: MapLayout.Create reads entries 0 to 19, so fewer than
    /// MapLayout.Count entries would throw. Seeds come from the index, not the biome, so swapping
    /// two entries leaves each map's spawn heights and obstacle positions in place and changes only
    /// its look. Scenery and Obstacles each need at least one prop, because a pick from an empty
    /// array would index past its end. Renaming a biome that GroundDetail lists raises no error,
    /// but its ground detail disappears. SkyBottom also tints the far background, and GroundNear is
    /// the base of the grass and patch shades.
    /// </summary>
    public static readonly IReadOnlyList<Biome> All =
    [
        new("meadow", Palette.Hex(0x6EC6FF), Palette.Hex(0xCFF0FF), Horizon.Hills, Palette.Hex(0x8CCF6A), Palette.Hex(0x9ED46A), Palette.Hex(0x6DB24A), Palette.Hex(0xE3C98E), [Prop.RoundTree, Prop.Bush, Prop.Flower], [Prop.Rock, Prop.Bush]),
        new("forest", Palette.Hex(0x7AC8E8), Palette.Hex(0xD8F2E0), Horizon.Hills, Palette.Hex(0x4E9A5A), Palette.Hex(0x7DBE5A), Palette.Hex(0x4E9440), Palette.Hex(0xC9A874), [Prop.PineTree, Prop.RoundTree, Prop.Bush], [Prop.Rock, Prop.Bush]),
        new("autumn", Palette.Hex(0xF2B56A), Palette.Hex(0xFFE8C2), Horizon.Hills, Palette.Hex(0xC87A3A), Palette.Hex(0xC9B25A), Palette.Hex(0xA88A3E), Palette.Hex(0xE8C890), [Prop.AutumnTree, Prop.Bush, Prop.Rock], [Prop.Rock, Prop.Haystack]),
        new("desert", Palette.Hex(0x7FCBFF), Palette.Hex(0xFFF1CC), Horizon.Dunes, Palette.Hex(0xE8B86A), Palette.Hex(0xF2D28A), Palette.Hex(0xE0B466), Palette.Hex(0xF7E2A8), [Prop.Cactus, Prop.Rock, Prop.Skull], [Prop.Rock, Prop.Cactus]),
        new("canyon", Palette.Hex(0xFFB27A), Palette.Hex(0xFFE2C0), Horizon.Cliffs, Palette.Hex(0xC0583A), Palette.Hex(0xD98A5A), Palette.Hex(0xB8683E), Palette.Hex(0xEBB88A), [Prop.Rock, Prop.Cactus], [Prop.Rock]),
        new("snowfield", Palette.Hex(0x9AC8F0), Palette.Hex(0xEAF4FF), Horizon.Mountains, Palette.Hex(0xC8D8EE), Palette.Hex(0xF4F8FF), Palette.Hex(0xD6E4F2), Palette.Hex(0xBCCDE2), [Prop.PineTree, Prop.Rock], [Prop.IceBlock, Prop.Rock]),
        new("frozen_lake", Palette.Hex(0x6A9AD8), Palette.Hex(0xD0E8FF), Horizon.Mountains, Palette.Hex(0x9AB8E0), Palette.Hex(0xCFE6F8), Palette.Hex(0xA8CCEA), Palette.Hex(0xEAF6FF), [Prop.PineTree, Prop.IceBlock], [Prop.IceBlock, Prop.Pond]),
        new("swamp", Palette.Hex(0x8AB8A0), Palette.Hex(0xD8E8C8), Horizon.Hills, Palette.Hex(0x5A7A50), Palette.Hex(0x7A9A56), Palette.Hex(0x55703E), Palette.Hex(0x9A8A5A), [Prop.Mushroom, Prop.Bush, Prop.RoundTree], [Prop.Pond, Prop.Bush]),
        new("beach", Palette.Hex(0x55C0FF), Palette.Hex(0xD6F4FF), Horizon.Sea, Palette.Hex(0x2EA8E0), Palette.Hex(0xFBE6B0), Palette.Hex(0xF0D090), Palette.Hex(0xFFF2D0), [Prop.PalmTree, Prop.Rock], [Prop.Rock, Prop.Pond]),
        new("volcano", Palette.Hex(0x5A2A3A), Palette.Hex(0xFF8A4A), Horizon.Mountains, Palette.Hex(0x3A2A34), Palette.Hex(0x6A5050), Palette.Hex(0x4A3838), Palette.Hex(0x8A6A5A), [Prop.Rock, Prop.Skull], [Prop.LavaPool, Prop.Rock], Night: true),
        new("graveyard", Palette.Hex(0x2A2050), Palette.Hex(0x7A5AA0), Horizon.Hills, Palette.Hex(0x3A3060), Palette.Hex(0x5A6A58), Palette.Hex(0x3E4A40), Palette.Hex(0x8A8070), [Prop.Tombstone, Prop.PineTree, Prop.Skull], [Prop.Tombstone, Prop.Rock], Night: true),
        new("crystal_cave", Palette.Hex(0x2A1A4A), Palette.Hex(0x5A3A8A), Horizon.Cliffs, Palette.Hex(0x3A2A5A), Palette.Hex(0x6A5A8A), Palette.Hex(0x4A3A6A), Palette.Hex(0x8A7AA8), [Prop.Crystal, Prop.Rock], [Prop.Crystal, Prop.Rock], Night: true),
        new("blossom", Palette.Hex(0x9AD0FF), Palette.Hex(0xFFE6F2), Horizon.Hills, Palette.Hex(0xE8A8C8), Palette.Hex(0xA8DA8A), Palette.Hex(0x7CBA62), Palette.Hex(0xF0D8B8), [Prop.BlossomTree, Prop.Flower, Prop.Bush], [Prop.Rock, Prop.Pond]),
        new("mushroom_wood", Palette.Hex(0x7AB0C8), Palette.Hex(0xE0F0D0), Horizon.Hills, Palette.Hex(0x6A9A6A), Palette.Hex(0x8ABA60), Palette.Hex(0x5E9244), Palette.Hex(0xD8BC8A), [Prop.Mushroom, Prop.Bush, Prop.Flower], [Prop.Mushroom, Prop.Rock]),
        new("courtyard", Palette.Hex(0x8ACBFF), Palette.Hex(0xE8F4FF), Horizon.Walls, Palette.Hex(0xA89AB0), Palette.Hex(0xC0B8B0), Palette.Hex(0xA49A94), Palette.Hex(0xD8D0C4), [Prop.Pillar, Prop.Bush], [Prop.Pillar, Prop.Haystack]),
        new("jungle", Palette.Hex(0x6AC8B0), Palette.Hex(0xD8F8D8), Horizon.Hills, Palette.Hex(0x2E8A5A), Palette.Hex(0x6AB050), Palette.Hex(0x3E8A3A), Palette.Hex(0xB89A60), [Prop.PalmTree, Prop.RoundTree, Prop.Bush, Prop.Flower], [Prop.Bush, Prop.Pond]),
        new("ruins", Palette.Hex(0xA0C8E8), Palette.Hex(0xF0EAD8), Horizon.Hills, Palette.Hex(0x9AAA7A), Palette.Hex(0xAEC07A), Palette.Hex(0x889A56), Palette.Hex(0xD8C8A0), [Prop.Pillar, Prop.Rock, Prop.Bush], [Prop.Pillar, Prop.Rock]),
        new("farm", Palette.Hex(0x7CC8FF), Palette.Hex(0xFFF6D8), Horizon.Hills, Palette.Hex(0xB8C85A), Palette.Hex(0xC8D070), Palette.Hex(0x98B04A), Palette.Hex(0xE8CC90), [Prop.Haystack, Prop.RoundTree, Prop.Flower], [Prop.Haystack, Prop.Pond]),
        new("sky_island", Palette.Hex(0x5AA8FF), Palette.Hex(0xFFFFFF), Horizon.Clouds, Palette.Hex(0xF4F8FF), Palette.Hex(0x9ADA7A), Palette.Hex(0x70BA5A), Palette.Hex(0xE8D8A8), [Prop.RoundTree, Prop.Flower, Prop.Crystal], [Prop.Crystal, Prop.Rock]),
        new("dark_fortress", Palette.Hex(0x1A1028), Palette.Hex(0x8A2A4A), Horizon.Walls, Palette.Hex(0x2A2038), Palette.Hex(0x4A4050), Palette.Hex(0x342C3C), Palette.Hex(0x6A5A6A), [Prop.Skull, Prop.Crystal, Prop.Pillar], [Prop.LavaPool, Prop.Pillar], Night: true),
    ];
}
