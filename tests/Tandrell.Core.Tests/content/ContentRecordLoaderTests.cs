/*
 * Checks that content records survive the trip from ContentWriter to a JSON file and back through
 * Resources.Load. The theory over Records writes one record per row and compares what loads with
 * what was written. The remaining tests pin the key names of the effect manager file, the null
 * result for a missing file, and the error for damaged variants of HeroJson. Each test sets up its
 * own TestWorld and TestContent before it writes or loads anything.
 */
using System.Text.Json;
using Merge.Platform;
using Tandrell.ContentGen.Output;

namespace Merge.Tests.Content;

/// <summary>The records the content generator writes load back through the engine's resources, and a damaged one says which file it is.</summary>
public sealed class ContentRecordLoaderTests
{
    /// <summary>
    /// The damage theory edits this text by exact, case-sensitive replacement, so spacing and
    /// member order matter here. A part that no longer matched would leave the JSON undamaged, and
    /// no exception would come.
    /// </summary>
    private const string HeroJson = """
        {
          "kind": "hero", "number": 1, "id": "hero_1", "mergeItem": 2, "sheet": "Sprites/Units/unit_1", "clips": "Clips/Units/unit_1",
          "defaultClip": "idle", "icon": "Sprites/Heroes/hero_1/icon", "faceIcon": "Sprites/Heroes/hero_1/face",
          "collider": { "radius": 0.3, "offset": [0, 0.378] }, "tower": false, "projectile": null, "scale": 1,
          "hpBar": "Prefabs/Ui/hpbarmy", "hpBarOffset": [0, 0.98], "height": 0.84
        }
        """;

    /// <summary>
    /// Each row pairs a path without extension with a record and the load call closed over that
    /// record's type, since the theory itself is not generic. The first two rows cover both sides
    /// of the nullable fields: hero 7 has an id, merge item, icons and projectile, while enemy 0
    /// has null for all of them.
    /// </summary>
    public static TheoryData<string, object, Func<string, object?>> Records() => new()
    {
        {
            "Prefabs/Unit/unit_7", new UnitTemplate("hero", 7, "hero_7", 8, "Sprites/Units/unit_7", "Clips/Units/unit_7", "idle", "Sprites/Heroes/hero_7/icon",
                "Sprites/Heroes/hero_7/face", new ColliderData(0.3f, [0f, 0.4f]), false, "Prefabs/Bullet/arrow", 1f, HpBarTemplate.PlayerPath, [0f, 1f], 0.9f),
            Resources.Load<UnitTemplate>
        },
        {
            "Prefabs/Enemy/enemy_0", new UnitTemplate("tower", 0, null, null, "Sprites/Enemies/enemy_0", "Clips/Enemies/enemy_0", "idle", null, null,
                new ColliderData(0.6f, [0f, 1f]), true, null, 1f, HpBarTemplate.EnemyPath, [0f, 2.77f], 2.65f),
            Resources.Load<UnitTemplate>
        },
        { "Prefabs/Bullet/arrow", new BulletTemplate("Clips/Effects/bullet_arrow", "fly", 9f, true, 1.2f, true, false, true, "Prefabs/Effect/hit_arrow"), Resources.Load<BulletTemplate> },
        { "Prefabs/Effect/coin", new EffectTemplate("CoinEffect", "Clips/Effects/coin", "spin", true, 0f, [0f, 0.2f], 90), Resources.Load<EffectTemplate> },
        {
            "Prefabs/Effect/damage_font", new EffectTemplate("DamageFont", "Clips/Effects/hit_flash", "play", false, 0f, [0f, 0.5f], 95)
            {
                Font = new DamageFontData("Sprites/Effects/digits", 0.28f, [1f, 1f, 1f, 1f], [1f, 0.86f, 0.2f, 1f], [1f, 0.32f, 0.32f, 1f]),
            },
            Resources.Load<EffectTemplate>
        },
        { "Prefabs/Ui/egg", new EggTemplate("Clips/Effects/egg", "egg_move", "egg_tap", [[-4.2f, 4.6f], [2.8f, 4.4f]], 9f, true, 0.85f), Resources.Load<EggTemplate> },
        { HpBarTemplate.EnemyPath, new HpBarTemplate("Sprites/Ui/hpbar/back", "Sprites/Ui/hpbar/fill_enemy", [0.72f, 0.12f], true, 150), Resources.Load<HpBarTemplate> },
        { ResultTemplate.ResourcePath, new ResultTemplate("Clips/Ui/result", "boss", "win", "lose", false, [0f, 3.3f], 200), Resources.Load<ResultTemplate> },
        {
            EffectManagerTemplate.ResourcePath, new EffectManagerTemplate("a", "b", "c", "d", "e", "f", "g", "h", "i", "j", "k", "l", "m", "n", "o", "p"),
            Resources.Load<EffectManagerTemplate>
        },
        {
            MapIndex.ResourcePath, new MapIndex([new MapEntry(0, "meadow", "Sprites/Maps/map_1", "Maps/map_1", 2.91f, 1.91f, [0f, 3f], [7.2f, 4.8f])]),
            Resources.Load<MapIndex>
        },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void A_record_the_generator_writes_loads_back_unchanged(string path, object record, Func<string, object?> load)
    {
        using var world = new TestWorld().WithGame();
        using var content = new TestContent();
        // The extension is added only for writing; Resources.Load takes the bare path.
        new ContentWriter(content.Root).Json(path + ".json", record);

        var loaded = load(path);

        Assert.NotNull(loaded);
        // The JSON comparison below cannot tell apart two types with the same members, so the
        // exact type is checked first.
        Assert.IsType(record.GetType(), loaded);
        // Comparing the JSON text compares nested lists such as offsets by their contents, where
        // record equality would compare arrays by reference.
        Assert.Equal(JsonSerializer.Serialize(record), JsonSerializer.Serialize(loaded));
    }

    [Fact]
    public void The_effect_manager_file_keeps_the_field_names_as_its_keys()
    {
        using var world = new TestWorld().WithGame();
        using var content = new TestContent();
        new ContentWriter(content.Root).Json(EffectManagerTemplate.ResourcePath + ".json",
            new EffectManagerTemplate("a", "b", "c", "d", "e", "f", "g", "h", "i", "j", "k", "l", "m", "n", "o", "p"));

        // EnumerateObject yields the properties in the order they stand in the file, so the
        // assertion below covers order as well as spelling.
        var keys = JsonDocument.Parse(File.ReadAllText(Path.Combine(content.Root, EffectManagerTemplate.ResourcePath + ".json"))).RootElement.EnumerateObject().Select(p => p.Name);

        // The comparison is case-sensitive: these keys start with a capital, unlike the camel-case
        // keys of a unit file such as mergeItem.
        Assert.Equal(
            ["DamageEffect", "DamageMiddleEffect", "DamageTowerEffect", "HpSkillEffect", "HpBuffEffect", "ShieldSkillEffect", "ShieldBuffEffect", "PowerSkillEffect",
             "PowerBuffEffect", "DeathBallEffect", "StormEffect", "ExpolutionEffect", "CoinEffect", "RubyEffect", "DamageFont", "EggEffect"],
            keys);
    }

    [Fact]
    public void A_record_that_is_not_there_loads_as_null()
    {
        using var world = new TestWorld().WithGame();
        using var content = new TestContent();

        // A missing file is told by null, whereas a damaged one throws, so a caller can
        // distinguish the two.
        Assert.Null(Resources.Load<UnitTemplate>("Prefabs/Unit/unit_1"));
    }

    /// <summary>
    /// The first two rows replace the whole file, with cut-off JSON and with a literal null. The
    /// others damage one member of HeroJson: left out, set to null, misnamed, of the wrong type, or
    /// missing inside the nested collider. In the misnamed row the message must contain "sheets",
    /// the unknown key, and not merely the absent "sheet".
    /// </summary>
    [Theory]
    [InlineData(null, "{ \"kind\": ", "not valid")]
    [InlineData(null, "null", "holds no record")]
    [InlineData("\"sheet\": \"Sprites/Units/unit_1\",", "", "sheet")]
    [InlineData("\"sheet\": \"Sprites/Units/unit_1\"", "\"sheet\": null", "sheet")]
    [InlineData("\"sheet\"", "\"sheets\"", "sheets")]
    [InlineData("\"number\": 1", "\"number\": \"one\"", "number")]
    [InlineData("{ \"radius\": 0.3, \"offset\": [0, 0.378] }", "{ \"radius\": 0.3 }", "offset")]
    public void A_damaged_record_fails_to_load_and_names_its_file(string? part, string replacement, string reason)
    {
        using var world = new TestWorld().WithGame();
        using var content = new TestContent();
        // Without a part the replacement is the whole file.
        content.Text("Prefabs/Unit/unit_1.json", part is null ? replacement : HeroJson.Replace(part, replacement, StringComparison.Ordinal));

        // Assert.Throws accepts only this exact type, so a JSON parser exception escaping
        // unwrapped would fail the test.
        var error = Assert.Throws<InvalidDataException>(() => Resources.Load<UnitTemplate>("Prefabs/Unit/unit_1"));

        Assert.Contains("Prefabs/Unit/unit_1", error.Message);
        // Case is ignored because a message may give a member by its JSON key or by its
        // capitalised property name.
        Assert.Contains(reason, error.Message, StringComparison.OrdinalIgnoreCase);
    }
}
