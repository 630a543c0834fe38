using SkiaSharp;

namespace Tandrell.ContentGen.Review;

/// <summary>
/// Writes overview pictures of the generated content (not shipped) so the whole set can be looked over:
/// heroes with a frame of every clip, the board icons side by side, enemies, effects, interface and maps.
/// </summary>
public static class ContentSheet
{
    public static IReadOnlyList<string> Write(string contentRoot, string folder)
    {
        var options = GeneratorOptions.For(contentRoot);
        using var typeface = SKTypeface.FromFile(options.FontFile) ?? SKTypeface.Default;
        using var sprites = new SpriteSource(contentRoot);
        var files = new List<string>();
        files.AddRange(HeroSheets.Write(sprites, typeface, folder));
        files.AddRange(EnemySheets.Write(sprites, typeface, folder));
        files.AddRange(MapSheets.Write(sprites, typeface, folder));
        files.AddRange(UiSheets.Write(sprites, typeface, folder, options));
        files.Add(ClipSheets.Write(sprites, typeface, folder, "effects", "Projectiles, landings, skills, impacts, pickups, egg",
            new[] { "arrow", "fireball", "iceshard", "poison", "darkflame", "deathball" }.SelectMany(p => new[] { $"Clips/Effects/bullet_{p}", $"Clips/Effects/hit_{p}" })
                .Concat(new[] { "hit_flash", "tower_explosion", "heal_skill", "heal_buff", "shield_skill", "shield_buff", "power_skill", "power_buff", "storm", "coin", "ruby", "egg" }.Select(e => $"Clips/Effects/{e}"))));
        files.Add(ClipSheets.Write(sprites, typeface, folder, "results", "Result animations", ["Clips/Ui/result"], 300f));
        files.Add(ClipSheets.Write(sprites, typeface, folder, "clips_hero_7_8", "Every frame of heroes 7 and 8 and enemy 10", ["Clips/Units/unit_7", "Clips/Units/unit_8", "Clips/Enemies/enemy_10", "Clips/Enemies/enemy_0", "Clips/Enemies/enemy_15"], 150f));
        return files;
    }
}
