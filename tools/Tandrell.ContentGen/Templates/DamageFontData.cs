namespace Tandrell.ContentGen.Templates;

/// <summary>The damage numbers' look: a sheet of white glyphs tinted per hit, and the three tints as RGBA 0..1.</summary>
/// <param name="Glyphs">Sprite sheet whose sprites are named by their character ("0".."9", "A".."Z", "dot", "minus", "grave").</param>
/// <param name="GlyphHeight">Height of a glyph in world units at scale 1.</param>
public sealed record DamageFontData(string Glyphs, float GlyphHeight, float[] EnemyHit, float[] EnemyCritical, float[] PlayerHit);
