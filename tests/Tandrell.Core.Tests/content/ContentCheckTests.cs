/*
 * Runs the repository's real content through the same loading calls as the game. Most tests open
 * ContentWorld first, because the resource lookups depend on it. Those that follow references then
 * call WalkFromTheRoots, which takes hero and enemy numbers from TableKinds and returns a
 * ReferenceWalker; they read its faults or pick the loaded records by type. The remaining tests
 * load maps, sounds and pictures by path, and the music test decodes its file directly without a
 * world.
 */
using System.Numerics;
using Merge.Platform;
using Merge.Tests.Tables;
using SkiaSharp;

namespace Merge.Tests.Content;

/// <summary>
/// Loads the committed content through the engine and checks it. One walk follows every reference the records declare,
/// from the roots: the heroes and enemy kinds of the tables, the effect manager, the maps index and the result animations.
/// The other checks look at what the game asks for by name and at the pictures and sounds themselves.
/// </summary>
// The heroes and enemy kinds come from the tables, which are process-wide, so these checks run with the table tests.
[Collection(TablesCollection.Name)]
public sealed class ContentCheckTests
{
    /// <summary>
    /// These are the clips expected of heroes and of every kind other than tower and dragon, which
    /// have their own lists below.
    /// </summary>
    private static readonly string[] UnitClips = ["idle", "run", "attack_1", "dead"];
    private static readonly string[] DragonClips = ["idle", "attack", "dead"];
    private static readonly string[] TowerClips = ["idle", "dmg", "dead"];
    /// <summary>
    /// Each digit and capital letter is a glyph named by its own character; three further glyphs go
    /// by words.
    /// </summary>
    private static readonly string[] Glyphs = [.. "0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZ".Select(c => c.ToString()), "dot", "minus", "grave"];
    private static readonly string[] EffectSounds =
        ["menu", "button", "create", "merge", "coin", "ruby", "attack01", "attack02", "attack03", "recovery", "shield", "powerup", "deathball", "thunder", "victory", "defeat", "dragon"];

    [Fact]
    public void Every_reference_from_the_roots_loads()
    {
        using var world = ContentWorld();

        var walker = WalkFromTheRoots();

        // All faults are joined into the message, so one run shows every broken reference and not
        // just the first.
        Assert.True(walker.Faults.Count == 0, string.Join("\n", walker.Faults));
    }

    [Fact]
    public void Every_template_file_is_reached_from_the_roots()
    {
        using var world = ContentWorld();

        // Asking for object takes in loaded records of every type, leaving only their paths to
        // compare.
        var reached = WalkFromTheRoots().Loaded<object>().Select(p => p.Path).ToHashSet();

        // File names are turned into resource paths: the extension goes and backslashes become
        // slashes, so Prefabs\a.json is compared as Prefabs/a. A template that nothing refers to
        // fails here, since the walk could never check it.
        var unreached = Directory.EnumerateFiles(Path.Combine(RepositoryContent.Root, "Prefabs"), "*.json", SearchOption.AllDirectories)
            .Select(f => Path.ChangeExtension(Path.GetRelativePath(RepositoryContent.Root, f), null).Replace('\\', '/'))
            .Where(path => !reached.Contains(path)).ToList();
        Assert.True(unreached.Count == 0, "nothing names, so nothing checks: " + string.Join(", ", unreached));
    }

    [Fact]
    public void Every_unit_has_the_clips_and_settings_of_its_kind()
    {
        using var world = ContentWorld();

        var walker = WalkFromTheRoots();

        var clipSets = walker.Loaded<ClipSet>().ToDictionary(p => p.Path, p => p.Value);
        var lastHero = walker.Loaded<UnitTemplate>().Where(u => u.Value.Kind == "hero").Max(u => u.Value.Number);
        foreach (var (path, unit) in walker.Loaded<UnitTemplate>())
        {
            var wanted = unit.Kind switch { "tower" => TowerClips, "dragon" => DragonClips, _ => UnitClips };
            // A missing clip set or clip makes the frame count null, and null >= 2 is false, so
            // both cases fail with the same message as a clip that is too short.
            foreach (var name in wanted)
                Assert.True(clipSets.GetValueOrDefault(unit.Clips)?.Find(name)?.frames.Count >= 2, $"{path}: no clip '{name}' of two frames or more");
            // Comparing the two flags catches both a tower without the setting and another kind
            // that has it.
            Assert.Equal(unit.Kind == "tower", unit.Tower);
            Assert.True(unit.Collider.Radius > 0f, $"{path}: the collider has no size");
            if (unit.Kind != "hero") continue;
            Assert.True(unit.Icon is not null && unit.FaceIcon is not null, $"{path}: a hero needs its icon and portrait");
            // With heroes up to 48, hero 47 must name 48 and hero 48 must name nothing.
            Assert.Equal(unit.Number < lastHero ? unit.Number + 1 : null, unit.MergeItem);
        }
    }

    [Fact]
    public void Projectiles_fly_no_enemy_poisons_the_egg_has_a_path_and_the_damage_numbers_have_every_glyph()
    {
        using var world = ContentWorld();

        var walker = WalkFromTheRoots();

        foreach (var (path, bullet) in walker.Loaded<BulletTemplate>()) Assert.True(bullet.Speed > 0f, $"{path} does not move");
        // Poison takes a tenth of the most health every half second until death: on a hero it would decide every fight.
        var bullets = walker.Loaded<BulletTemplate>().ToDictionary(p => p.Path, p => p.Value);
        // Towers and dragons are covered as well as monsters, since only heroes are left out. The
        // dictionary lookup throws if a projectile was not loaded by the walk.
        foreach (var (path, enemy) in walker.Loaded<UnitTemplate>().Where(u => u.Value.Kind != "hero" && u.Value.Projectile is not null))
            Assert.False(bullets[enemy.Projectile!].Poison, $"{path} shoots poison at the heroes");
        var egg = Assert.Single(walker.Loaded<EggTemplate>()).Value;
        Assert.True(egg.Path.Count >= 2, "the egg needs a path to fly along");
        var sheets = walker.Loaded<SpriteSheet>().ToDictionary(p => p.Path, p => p.Value);
        // Glyphs are looked up in the sprite sheet that the effect's font names, so a missing
        // sheet is reported like a missing glyph.
        foreach (var (path, effect) in walker.Loaded<EffectTemplate>().Where(e => e.Value.Type == "DamageFont"))
        {
            Assert.True(effect.Font is not null, $"{path} shows numbers without a font");
            foreach (var glyph in Glyphs) Assert.True(sheets.GetValueOrDefault(effect.Font.Glyphs)?.Find(glyph) is not null, $"{effect.Font.Glyphs}: no glyph {glyph}");
        }
    }

    [Fact]
    public void Every_map_has_its_picture_and_a_graph_joining_the_spawn_points()
    {
        using var world = ContentWorld();
        var maps = Resources.Load<MapIndex>(MapIndex.ResourcePath)!.Maps;
        // Indices must be exactly 0 to 19 and in order; a gap, a duplicate or a swapped pair
        // fails.
        Assert.Equal(Enumerable.Range(0, 20), maps.Select(m => m.Index));
        // One list serves every search as its output; only the returned success counts here.
        var path = new List<Vector2>();
        foreach (var map in maps)
        {
            var picture = Resources.Load<Sprite>(map.Picture);
            Assert.True(picture is not null, $"map {map.Index}: no picture {map.Picture}");
            // The size stated in the index must match the loaded picture's width and height.
            Assert.Equal(new Vector2(map.Size[0], map.Size[1]), picture.size);
            var graph = GridGraph.Deserialize(Resources.Load<TextAsset>(map.Graph)!.bytes);
            var player = new Vector2(-3f, map.MyPos);
            // Where the entity manager puts heroes, the tower, monsters and dragons for these spawn points.
            Vector2[] spawns = [new(-4f, map.MyPos), new(3f, map.EnemyPos + 0.1f), new(4f, map.EnemyPos - 0.1f), new(2.8f, map.EnemyPos - 0.1f), new(3f, map.EnemyPos)];
            // Each spawn point is tried from the player's position at x = -3, since a graph in
            // separate pieces would leave units unable to reach each other.
            foreach (var spawn in spawns) Assert.True(graph.FindPath(player, spawn, path), $"map {map.Index}: ({player}) is not joined to {spawn}");
        }
    }

    [Fact]
    public void Every_sound_the_game_plays_loads_as_a_clip()
    {
        using var world = ContentWorld();
        foreach (var name in EffectSounds)
        {
            var clip = Resources.Load<AudioClip>("SoundManager/Sounds/" + name);
            Assert.True(clip is not null, $"no sound {name}");
            // The bounds reject an empty or cut-off clip as well as one too long for a short
            // effect.
            Assert.InRange(clip.length, 0.05f, 2.5f);
        }
        var music = Resources.Load<AudioClip>("SoundManager/Music/bgm1");
        Assert.NotNull(music);
        Assert.True(music.length >= 60f, $"bgm1 lasts {music.length} s");
    }

    [Fact]
    public void The_music_decodes_to_a_loud_enough_loop_without_a_seam()
    {
        var (samples, rate) = QoaReader.Decode(File.ReadAllBytes(Path.Combine(RepositoryContent.Root, "SoundManager/Music/bgm1.qoa")));
        Assert.Equal(32000, rate);
        // The root mean square is the average loudness of the samples; it is used again below as
        // the measure for the jump at the loop.
        var rms = Math.Sqrt(samples.Average(s => (double)s * s));
        Assert.InRange(rms, 1500, 16000);
        var longestQuiet = 0;
        var quiet = 0;
        // Counts the current run of samples below 200 and resets it at the first louder one,
        // keeping the longest run. The cast to int matters because the lowest 16-bit value has no
        // positive 16-bit counterpart. At a rate of 32000 the limit below is 16000 samples.
        foreach (var s in samples) longestQuiet = Math.Max(longestQuiet, quiet = Math.Abs((int)s) < 200 ? quiet + 1 : 0);
        Assert.True(longestQuiet < rate / 2, $"bgm1 goes silent for {longestQuiet / (float)rate} s");
        // The last sample is followed by the first when the track repeats, so a large step between
        // them would be heard as a click.
        Assert.True(Math.Abs(samples[^1] - samples[0]) < rms, "bgm1 jumps where it loops");
    }

    [Fact]
    public void Neighbouring_heroes_on_the_board_look_different()
    {
        using var world = ContentWorld();
        var icons = Enumerable.Range(1, 48).Select(n => Pixels($"Sprites/Heroes/hero_{n}/icon")).ToList();
        for (var n = 1; n < 48; n++)
        {
            // The list starts at zero, so icons[n - 1] is hero n and icons[n] its successor. The
            // average runs over all colour and alpha bytes, and the loop covers the 47
            // neighbouring pairs, which are the ones a merge turns into each other.
            var difference = icons[n - 1].Zip(icons[n], (a, b) => Math.Abs(a - b)).Average();
            Assert.True(difference > 12, $"the icons of heroes {n} and {n + 1} differ by only {difference:0.0} per channel");
        }
    }

    [Fact]
    public void The_interface_pictures_exist()
    {
        using var world = ContentWorld();
        // The last entry expands five skill names into ten pictures, for example
        // skill_potion_ready and skill_potion_armed.
        string[] pictures =
        [
            "slot_frame", "slot_lock", "slot_double", "slot_drag_highlight", "slot_merge_flash", "slot_create_flash", "drop_area",
            "create_enable", "create_coin_disable", "create_ad", "create_ad_disable", "create_disable", "create_hide", "arrow_prev", "arrow_next",
            "skill_cooldown", "skill_notice", "badge_notice", "page_frame", "popup_frame", "icon_coin", "icon_ruby", "icon_exp", "speed_x1", "speed_x2",
            "unlock_level_up", "lucky_coin", "lucky_ruby", "quest_ready", "quest_not_ready", "quest_collected", "tutorial_hand", "logo", "notice_en", "notice_kr",
            .. new[] { "potion", "shield", "power", "deathball", "storm" }.SelectMany(s => new[] { $"skill_{s}_ready", $"skill_{s}_armed" }),
        ];
        foreach (var picture in pictures) Assert.True(Resources.Load<Sprite>("Sprites/Ui/" + picture) is not null, $"no picture Sprites/Ui/{picture}");
    }

    private static TestWorld ContentWorld() => new TestWorld().WithContent(RepositoryContent.Root).WithGame();

    /// <summary>
    /// Needs an open ContentWorld. The text given with each root says who asks for it, and a
    /// template counts as reached only if a chain of references starts at one of these roots, so a
    /// new kind of root must be added here.
    /// </summary>
    private static ReferenceWalker WalkFromTheRoots()
    {
        var (heroes, enemies) = TableKinds();
        var walker = new ReferenceWalker();
        foreach (var hero in heroes) walker.Walk<UnitTemplate>(UnitTemplate.HeroPath(hero), $"the Unit table's hero {hero}");
        foreach (var enemy in enemies) walker.Walk<UnitTemplate>(UnitTemplate.EnemyPath(enemy), $"enemy kind {enemy}");
        walker.Walk<EffectManagerTemplate>(EffectManagerTemplate.ResourcePath, "the effect manager");
        walker.Walk<MapIndex>(MapIndex.ResourcePath, "the battle driver");
        walker.Walk<ResultTemplate>(ResultTemplate.ResourcePath, "the battle driver");
        return walker;
    }

    private static (IReadOnlyList<int> Heroes, IReadOnlyList<int> Enemies) TableKinds()
    {
        // Resetting before loading keeps rows left by another test out of the result, and the
        // reset in finally clears the process-wide tables even when loading throws. The numbers
        // are copied into new lists before that, so they outlive the reset.
        TableManager.Reset();
        try
        {
            TableManager.LoadTable();
            // Kind 0 is the tower, which every stage places; the Enemy table lists the kinds that fight.
            return ([.. TBL.Unit.Stat.list.Select(r => r.Index)], [0, .. TBL.Enemy.Stat.list.Select(r => r.Index)]);
        }
        finally
        {
            TableManager.Reset();
        }
    }

    /// <summary>
    /// Cuts the sprite's rectangle out of its sheet and returns four bytes per pixel. Premultiplied
    /// alpha makes fully transparent pixels zero, so colours hidden beneath them do not count as a
    /// difference.
    /// </summary>
    private static byte[] Pixels(string spritePath)
    {
        var sprite = Resources.Load<Sprite>(spritePath)!;
        using var sheet = SKBitmap.Decode(Resources.FindFile(sprite.texture.path, [".png"]));
        using var image = SKImage.FromBitmap(sheet);
        using var cut = new SKBitmap(new SKImageInfo((int)sprite.rect.width, (int)sprite.rect.height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(cut))
        {
            canvas.Clear(SKColors.Transparent);
            // Source and target have the same size, so nearest sampling copies the pixels without
            // blending neighbours from the sheet.
            canvas.DrawImage(image, new SKRect(sprite.rect.x, sprite.rect.y, sprite.rect.xMax, sprite.rect.yMax), new SKRect(0, 0, cut.Width, cut.Height), new SKSamplingOptions(SKFilterMode.Nearest), null);
        }
        // The span points into the bitmap, which is disposed on return, so the bytes must be
        // copied out first.
        return cut.GetPixelSpan().ToArray();
    }
}
