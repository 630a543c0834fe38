using Merge.Platform;

namespace Merge;

/// <summary>The damage numbers' look: a sheet of white glyphs tinted per hit.</summary>
/// <param name="Glyphs">Sprite sheet whose sprites are named by their character ("0".."9", "A".."Z", "dot", "minus", "grave").</param>
/// <param name="GlyphHeight">Height of a glyph in world units at scale 1.</param>
/// <param name="EnemyHit">Tint of a hit on an enemy, as RGBA 0..1.</param>
/// <param name="EnemyCritical">Tint of a critical hit on an enemy, as RGBA 0..1.</param>
/// <param name="PlayerHit">Tint of a hit on a hero, as RGBA 0..1.</param>
public sealed record DamageFontData(
    [property: Resource<SpriteSheet>] string Glyphs,
    float GlyphHeight,
    IReadOnlyList<float> EnemyHit,
    IReadOnlyList<float> EnemyCritical,
    IReadOnlyList<float> PlayerHit);
