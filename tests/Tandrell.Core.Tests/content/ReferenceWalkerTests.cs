/*
 * Exercises ReferenceWalker on a folder built by SmallContent, in which every file is reachable
 * from one unit and one map index. The theory breaks one piece of text in one file, runs the walk
 * again and expects exactly one fault. The test of the untouched folder gives that its meaning,
 * since it shows that a fault can only come from the edit.
 */
using System.Numerics;
using Merge.Platform;
using Tandrell.ContentGen.Output;

namespace Merge.Tests.Content;

/// <summary>
/// The reference walker on a small content folder: a hero with a projectile, its landing effect, a health bar and a map.
/// Nothing is wrong as written; each broken reference, however deep, is found once and said where it is.
/// </summary>
public sealed class ReferenceWalkerTests
{
    [Fact]
    public void The_small_content_as_written_has_no_faults()
    {
        using var world = new TestWorld().WithGame();
        using var content = SmallContent();

        Assert.Empty(Walk().Faults);
    }

    /// <summary>
    /// Each row gives a file, the text to break, its replacement and the start of the expected
    /// fault. A file that does not load is reported at the field that names it, so a bad bar.json
    /// is blamed on the unit's HpBar. The broken clip set is used by unit, bullet and effect, yet
    /// yields one fault, because the walker remembers failed loads too. In the last row the path
    /// exists but holds a health bar instead of a graph.
    /// </summary>
    [Theory]
    [InlineData("Prefabs/Unit/unit_1.json", "\"icon\": \"Sprites/fx/a\"", "\"icon\": \"Sprites/fx/none\"",
        "Prefabs/Unit/unit_1: Icon names the Sprite Sprites/fx/none, which does not exist")]
    [InlineData("Prefabs/Unit/unit_1.json", "\"defaultClip\": \"play\"", "\"defaultClip\": \"walk\"",
        "Prefabs/Unit/unit_1: DefaultClip names the clip 'walk', which Clips/fx does not have")]
    [InlineData("Prefabs/Bullet/shot.json", "Prefabs/Effect/hit", "Prefabs/Effect/none",
        "Prefabs/Bullet/shot: ReleaseEffect names the EffectTemplate Prefabs/Effect/none, which does not exist")]
    [InlineData("Prefabs/Effect/hit.json", "\"glyphs\": \"Sprites/fx\"", "\"glyphs\": \"Sprites/none\"",
        "Prefabs/Effect/hit: Font.Glyphs names the SpriteSheet Sprites/none, which does not exist")]
    [InlineData("Prefabs/Ui/bar.json", "\"startHidden\": true", "\"startHidden\": \"yes\"",
        "Prefabs/Unit/unit_1: HpBar names the HpBarTemplate Prefabs/Ui/bar, which does not load")]
    [InlineData("Clips/fx.clips.json", "Sprites/fx/b", "Sprites/fx/none",
        "Prefabs/Unit/unit_1: Clips names the ClipSet Clips/fx, which does not load")]
    [InlineData("Maps/maps.json", "\"graph\": \"Maps/map_1\"", "\"graph\": \"Maps/none\"",
        "Maps/maps: Maps[0].Graph names the navigation graph Maps/none, which does not exist")]
    [InlineData("Maps/maps.json", "\"graph\": \"Maps/map_1\"", "\"graph\": \"Prefabs/Ui/bar\"",
        "Maps/maps: Maps[0].Graph names the navigation graph Prefabs/Ui/bar, which does not load")]
    public void A_broken_reference_is_found_once_and_said_where_it_is(string file, string part, string broken, string fault)
    {
        using var world = new TestWorld().WithGame();
        using var content = SmallContent();
        var written = File.ReadAllText(Path.Combine(content.Root, file));
        // Replace returns the text unchanged when the part is absent, so this check separates an
        // outdated row from a walker that misses a fault.
        Assert.Contains(part, written);
        content.Text(file, written.Replace(part, broken, StringComparison.Ordinal));

        var faults = Walk().Faults;

        // Assert.Single fails on a second fault and returns the only one. Just the start is
        // compared, because a load failure goes on with the loader's own message.
        Assert.StartsWith(fault, Assert.Single(faults));
    }

    private static ReferenceWalker Walk()
    {
        // One walker serves both roots, so a resource they share is loaded and reported once.
        var walker = new ReferenceWalker();
        walker.Walk<UnitTemplate>("Prefabs/Unit/unit_1", "the test");
        walker.Walk<MapIndex>("Maps/maps", "the test");
        return walker;
    }

    /// <summary>
    /// The caller disposes the returned folder. The unit leads to the bar and the bullet, and the
    /// bullet leads to the landing effect.
    /// </summary>
    private static TestContent SmallContent()
    {
        var content = new TestContent();
        // The 16 by 8 picture is cut by the sheet file into two 8 by 8 sprites, a and b.
        content.Png("Sprites/fx", 16, 8);
        content.Text("Sprites/fx.sheet.json", """{ "sprites": [ { "name": "a", "rect": [0, 0, 8, 8] }, { "name": "b", "rect": [8, 0, 8, 8] } ] }""");
        var writer = new ContentWriter(content.Root);
        // Two frames are the fewest the walker accepts for a named clip.
        writer.Json("Clips/fx.clips.json", new ClipSetFile(0.1f, [new ClipEntry("play", [new ClipFrameEntry("Sprites/fx/a", 0.1f), new ClipFrameEntry("Sprites/fx/b", 0.1f)])]));
        writer.Json("Prefabs/Unit/unit_1.json", new UnitTemplate("hero", 1, "hero_1", null, "Sprites/fx", "Clips/fx", "play", "Sprites/fx/a", "Sprites/fx/b",
            new ColliderData(0.3f, [0f, 0.4f]), false, "Prefabs/Bullet/shot", 1f, "Prefabs/Ui/bar", [0f, 1f], 0.9f));
        writer.Json("Prefabs/Bullet/shot.json", new BulletTemplate("Clips/fx", "play", 6f, true, 1f, false, false, false, "Prefabs/Effect/hit"));
        writer.Json("Prefabs/Effect/hit.json", new EffectTemplate("DamageFont", "Clips/fx", "play", false, 0.3f, [0f, 0.3f], 60)
        {
            Font = new DamageFontData("Sprites/fx", 0.28f, [1f, 1f, 1f, 1f], [1f, 1f, 1f, 1f], [1f, 1f, 1f, 1f]),
        });
        writer.Json("Prefabs/Ui/bar.json", new HpBarTemplate("Sprites/fx/a", "Sprites/fx/b", [0.7f, 0.1f], true, 150));
        writer.Json("Maps/maps.json", new MapIndex([new MapEntry(0, "meadow", "Sprites/fx", "Maps/map_1", 2f, 2f, [0f, 3f], [0.16f, 0.08f])]));
        // The map entry names this graph without the .bytes extension.
        writer.Bytes("Maps/map_1.bytes", new GridGraph(4, 4, 0.5f, new Vector2(0f, 3f)).Serialize());
        return content;
    }
}
