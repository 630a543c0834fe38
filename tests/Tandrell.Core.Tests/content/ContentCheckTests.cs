using System.Numerics;
using System.Text.Json;
using Merge.Platform;
using SkiaSharp;

namespace Merge.Tests.Content;

/// <summary>
/// Loads the committed content through the engine and checks every reference: templates name pictures and clips that
/// exist, every clip has its frames, every map joins its spawn points, and every sound the game plays loads.
/// </summary>
public sealed class ContentCheckTests : IDisposable
{
    private static readonly JsonSerializerOptions Json = new() { PropertyNameCaseInsensitive = true };
    private static readonly string[] UnitClips = ["idle", "run", "attack_1", "dead"];
    private static readonly string[] DragonClips = ["idle", "attack", "dead"];
    private static readonly string[] TowerClips = ["idle", "dmg", "dead"];
    private static readonly string[] EffectSounds =
        ["menu", "button", "create", "merge", "coin", "ruby", "attack01", "attack02", "attack03", "recovery", "shield", "powerup", "deathball", "thunder", "victory", "defeat", "dragon"];

    private readonly string _previousRoot = Resources.ContentRoot;

    public ContentCheckTests() => Resources.ContentRoot = RepositoryContent.Root;

    public static TheoryData<string> UnitTemplates() =>
    [
        .. Enumerable.Range(1, 48).Select(n => $"Prefabs/Unit/unit_{n}"),
        .. Enumerable.Range(0, 17).Select(n => $"Prefabs/Enemy/enemy_{n}"),
    ];

    [Theory]
    [MemberData(nameof(UnitTemplates))]
    public void Unit_templates_name_existing_pictures_clips_and_projectiles(string path)
    {
        var unit = Read<UnitTemplate>(path);
        Assert.NotNull(Resources.Load<SpriteSheet>(unit.Sheet));
        var clips = Resources.Load<ClipSet>(unit.Clips);
        Assert.NotNull(clips);
        var wanted = unit.Kind switch { "tower" => TowerClips, "dragon" => DragonClips, _ => UnitClips };
        foreach (var name in wanted)
        {
            var clip = clips.Find(name);
            Assert.True(clip is not null, $"{path}: no clip '{name}'");
            Assert.True(clip.frames.Count >= 2, $"{path}: clip '{name}' has {clip.frames.Count} frames");
        }
        Assert.NotNull(clips.Find(unit.DefaultClip));
        Assert.Equal(unit.Kind == "tower", unit.Tower);
        Assert.True(unit.Collider.Radius > 0f);
        Assert.NotNull(Resources.Load<TextAsset>(unit.HpBar));
        if (unit.Projectile is not null) CheckBullet(unit.Projectile);
        if (unit.Kind != "hero") return;
        Assert.NotNull(Resources.Load<Sprite>(unit.Icon!));
        Assert.NotNull(Resources.Load<Sprite>(unit.FaceIcon!));
        Assert.Equal(unit.Number < 48 ? unit.Number + 1 : null, unit.MergeItem);
    }

    [Fact]
    public void Every_effect_the_registry_names_exists_with_its_clip()
    {
        var registry = Read<Dictionary<string, string>>("Prefabs/Effect/EffectManager");
        Assert.Equal(16, registry.Count);
        foreach (var (field, path) in registry)
        {
            if (path.StartsWith("Prefabs/Bullet/", StringComparison.Ordinal)) CheckBullet(path);
            else if (path == "Prefabs/Ui/egg")
            {
                var egg = Read<EggTemplate>(path);
                var clips = Resources.Load<ClipSet>(egg.Clips)!;
                Assert.NotNull(clips.Find(egg.MoveClip));
                Assert.NotNull(clips.Find(egg.TapClip));
                Assert.True(egg.Path.Count >= 2, "the egg needs a path to fly along");
            }
            else
            {
                var effect = Read<EffectTemplate>(path);
                Assert.True(Resources.Load<ClipSet>(effect.Clips)?.Find(effect.Clip) is not null, $"{field}: {path} has no clip {effect.Clip}");
                if (effect.Type == "DamageFont")
                {
                    var glyphs = Resources.Load<SpriteSheet>(effect.Font!.Glyphs)!;
                    foreach (var glyph in "0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZ".Select(c => c.ToString()).Concat(["dot", "minus", "grave"]))
                        Assert.True(glyphs.Find(glyph) is not null, $"no glyph {glyph}");
                }
            }
        }
    }

    [Fact]
    public void The_result_animations_and_health_bars_exist()
    {
        var result = Read<ResultTemplate>("Prefabs/Ui/clear_effect");
        var clips = Resources.Load<ClipSet>(result.Clips)!;
        foreach (var name in new[] { result.BossKill, result.Win, result.Lose }) Assert.True(clips.Find(name)?.frames.Count >= 2, $"no result clip {name}");
        foreach (var bar in new[] { "Prefabs/Ui/hpbar", "Prefabs/Ui/hpbarmy" })
        {
            var template = Read<HpBarTemplate>(bar);
            Assert.NotNull(Resources.Load<Sprite>(template.Back));
            Assert.NotNull(Resources.Load<Sprite>(template.Fill));
        }
    }

    [Fact]
    public void Every_map_has_its_picture_and_a_graph_joining_the_spawn_points()
    {
        var maps = Read<MapIndex>("Maps/maps").Maps;
        Assert.Equal(Enumerable.Range(0, 20), maps.Select(m => m.Index));
        var path = new List<Vector2>();
        foreach (var map in maps)
        {
            var picture = Resources.Load<Sprite>(map.Picture);
            Assert.True(picture is not null, $"map {map.Index}: no picture {map.Picture}");
            Assert.Equal(new Vector2(map.Size[0], map.Size[1]), picture.size);
            var graph = GridGraph.Deserialize(Resources.Load<TextAsset>(map.Graph)!.bytes);
            var player = new Vector2(-3f, map.MyPos);
            // Where the entity manager puts heroes, the tower, monsters and dragons for these spawn points.
            Vector2[] spawns = [new(-4f, map.MyPos), new(3f, map.EnemyPos + 0.1f), new(4f, map.EnemyPos - 0.1f), new(2.8f, map.EnemyPos - 0.1f), new(3f, map.EnemyPos)];
            foreach (var spawn in spawns) Assert.True(graph.FindPath(player, spawn, path), $"map {map.Index}: ({player}) is not joined to {spawn}");
        }
    }

    [Fact]
    public void Every_sound_the_game_plays_loads_as_a_clip()
    {
        foreach (var name in EffectSounds)
        {
            var clip = Resources.Load<AudioClip>("SoundManager/Sounds/" + name);
            Assert.True(clip is not null, $"no sound {name}");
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
        var rms = Math.Sqrt(samples.Average(s => (double)s * s));
        Assert.InRange(rms, 1500, 16000);
        var longestQuiet = 0;
        var quiet = 0;
        foreach (var s in samples) longestQuiet = Math.Max(longestQuiet, quiet = Math.Abs((int)s) < 200 ? quiet + 1 : 0);
        Assert.True(longestQuiet < rate / 2, $"bgm1 goes silent for {longestQuiet / (float)rate} s");
        Assert.True(Math.Abs(samples[^1] - samples[0]) < rms, "bgm1 jumps where it loops");
    }

    [Fact]
    public void Neighbouring_heroes_on_the_board_look_different()
    {
        var icons = Enumerable.Range(1, 48).Select(n => Pixels($"Sprites/Heroes/hero_{n}/icon")).ToList();
        for (var n = 1; n < 48; n++)
        {
            var difference = icons[n - 1].Zip(icons[n], (a, b) => Math.Abs(a - b)).Average();
            Assert.True(difference > 12, $"the icons of heroes {n} and {n + 1} differ by only {difference:0.0} per channel");
        }
    }

    [Fact]
    public void The_interface_pictures_exist()
    {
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

    public void Dispose() => Resources.ContentRoot = _previousRoot;

    private static void CheckBullet(string path)
    {
        var bullet = Read<BulletTemplate>(path);
        Assert.NotNull(Resources.Load<ClipSet>(bullet.Clips)?.Find(bullet.Clip));
        var landing = Read<EffectTemplate>(bullet.ReleaseEffect);
        Assert.NotNull(Resources.Load<ClipSet>(landing.Clips)?.Find(landing.Clip));
        Assert.True(bullet.Speed > 0f);
    }

    private static T Read<T>(string path)
    {
        var asset = Resources.Load<TextAsset>(path);
        Assert.True(asset is not null, $"no data file {path}.json");
        return JsonSerializer.Deserialize<T>(asset.bytes, Json)!;
    }

    private static byte[] Pixels(string spritePath)
    {
        var sprite = Resources.Load<Sprite>(spritePath)!;
        using var sheet = SKBitmap.Decode(Resources.FindFile(sprite.texture.path, [".png"]));
        using var image = SKImage.FromBitmap(sheet);
        using var cut = new SKBitmap(new SKImageInfo((int)sprite.rect.width, (int)sprite.rect.height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(cut))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.DrawImage(image, new SKRect(sprite.rect.x, sprite.rect.y, sprite.rect.xMax, sprite.rect.yMax), new SKRect(0, 0, cut.Width, cut.Height), new SKSamplingOptions(SKFilterMode.Nearest), null);
        }
        return cut.GetPixelSpan().ToArray();
    }
}
