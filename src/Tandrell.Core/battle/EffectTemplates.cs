/*
 * Turns JSON data into scene objects through the template registry. Register lists the data files
 * of two folders and hands the registry one builder delegate per path, plus one each for the stage
 * result and the egg. Each builder makes an empty root, loads its data, checks the numbers and
 * clip names, and only then adds behaviours and clip-drawing children, so an early return yields a
 * root with no components. The builders share no mutable state; they meet only in the helpers for
 * clip loading, clip players and colours.
 */
using System.Numerics;
using Merge.Platform;

namespace Merge;

/// <summary>
/// Registers the templates of the battle's effects and projectiles (every file of content/Prefabs/Effect and
/// content/Prefabs/Bullet, at "Prefabs/Effect/name" and "Prefabs/Bullet/name"), the stage-result animations and the
/// egg, each built from its data. A template whose data is missing or damaged is reported with its path and builds a
/// bare object, which shows and does nothing.
/// </summary>
public static class EffectTemplates
{
    /// <summary>
    /// Serves both as the folder under the content root and as the prefix of the resource path, so
    /// a change here moves the files and renames the templates together.
    /// </summary>
    private const string EffectFolder = "Prefabs/Effect";
    private const string BulletFolder = "Prefabs/Bullet";

    /// <summary>Projectiles fly over every figure on the map.</summary>
    private const int BulletDrawOrder = 100;

    /// <summary>The egg flies over the effects and under the stage result.</summary>
    private const int EggDrawOrder = 150;

    public static void Register()
    {
        // The folder also holds the effect manager's own file, which lists template paths and
        // describes no effect, so it is skipped. The lambda captures this iteration's path, so
        // each template builds from its own file.
        foreach (var path in TemplateFiles(EffectFolder))
            if (path != EffectManagerTemplate.ResourcePath) Templates.Register(path, () => BuildEffect(path));
        foreach (var path in TemplateFiles(BulletFolder)) Templates.Register(path, () => BuildBullet(path));
        Templates.Register(ResultTemplate.ResourcePath, BuildResult);
        Templates.Register(EggTemplate.ResourcePath, BuildEgg);
    }

    // Every data file in the folder is a template, named by its resource path.
    private static IEnumerable<string> TemplateFiles(string folder)
    {
        // A missing folder gives no templates rather than an exception.
        var directory = Path.Combine(Resources.ContentRoot, folder);
        if (!Directory.Exists(directory)) return [];
        // Names are joined with a forward slash, not the platform's separator, so they match the
        // resource paths used in code: "coin.json" in the effect folder becomes
        // "Prefabs/Effect/coin". The ordinal sort makes the registration order independent of the
        // file system and the culture.
        return Directory.EnumerateFiles(directory, "*.json")
            .Select(file => folder + "/" + Path.GetFileNameWithoutExtension(file))
            .Order(StringComparer.Ordinal);
    }

    private static SceneObject BuildEffect(string path)
    {
        var root = new SceneObject(path);
        if (TemplateData.Load<EffectTemplate>(path) is not { } data) return root;
        if (!TemplateData.TryPoint(data.Offset, out var offset)) return TemplateData.Damaged(root, path, "the offset needs two numbers");
        // Damage numbers branch off before the behaviour lookup and the clip loading, because they
        // are drawn with a glyph sheet and need no clip.
        if (data.Type == nameof(DamageFont)) return BuildDamageFont(root, path, data, offset);
        if (BehaviourOf(data.Type) is not { } addBehaviour) return TemplateData.Damaged(root, path, $"no behaviour '{data.Type}'");
        // The glow clip is optional but must exist when named: listing it here makes a wrong name
        // fail the load instead of leaving half an effect.
        string[] names = data.GlowClip is { } glowClip ? [data.Clip, glowClip] : [data.Clip];
        if (LoadClips(path, data.Clips, names) is not { } clips) return root;
        addBehaviour(root, data);
        AddClipPlayer(root, clips, data.Clip, data.Loop, offset, data.SortingOrder).blendMode = data.Additive ? BlendMode.Additive : BlendMode.Alpha;
        // The glow is a second child at the same offset and sorting order, added after the main
        // clip and blended additively whatever the main clip's blend mode.
        if (data.GlowClip is not null) AddClipPlayer(root, clips, data.GlowClip, data.Loop, offset, data.SortingOrder).blendMode = BlendMode.Additive;
        return root;
    }

    /// <summary>What adds the behaviour an effect's data names, for the effects drawn with a clip.</summary>
    private static Action<SceneObject, EffectTemplate>? BehaviourOf(string type) => type switch
    {
        nameof(EffectFlash) => static (root, data) => root.AddComponent<EffectFlash>().EffectDelay = data.EffectDelay,
        nameof(Effect) => static (root, data) => root.AddComponent<Effect>().EffectDelay = data.EffectDelay,
        nameof(EventEffect) => static (root, data) => root.AddComponent<EventEffect>().EffectDelay = data.EffectDelay,
        nameof(CoinEffect) => static (root, _) => root.AddComponent<CoinEffect>().throwSimulator = root.AddComponent<ThrowSimulator>(),
        nameof(RubyEffect) => static (root, _) => root.AddComponent<RubyEffect>().throwSimulator = root.AddComponent<ThrowSimulator>(),
        _ => null,
    };

    private static SceneObject BuildDamageFont(SceneObject root, string path, EffectTemplate data, Vector2 offset)
    {
        if (data.Font is not { } font) return TemplateData.Damaged(root, path, "the numbers need a font");
        // Written as a negated comparison so that NaN is refused along with zero and negatives.
        // The height scales every glyph and its advance, so zero would collapse the number to
        // nothing.
        if (!(font.GlyphHeight > 0f)) return TemplateData.Damaged(root, path, "the glyphs need a height above zero");
        if (!TryColour(font.EnemyHit, out var enemyHit) || !TryColour(font.EnemyCritical, out var enemyCritical) || !TryColour(font.PlayerHit, out var playerHit))
            return TemplateData.Damaged(root, path, "a tint needs three or four numbers");
        if (TemplateData.Load<SpriteSheet>(font.Glyphs) is not { } sheet) return root;
        var number = root.AddComponent<DamageFont>();
        // Creates the text object and the glyph renderers. Without this call the number has no
        // renderers, and showing it would draw nothing.
        number.UseGlyphs(sheet, font.GlyphHeight, offset, data.SortingOrder);
        number.EnemyHitColor = enemyHit;
        number.EnemyCriticalColor = enemyCritical;
        number.PlayerHitColor = playerHit;
        return root;
    }

    private static SceneObject BuildBullet(string path)
    {
        var root = new SceneObject(path);
        if (TemplateData.Load<BulletTemplate>(path) is not { } data || LoadClips(path, data.Clips, data.Clip) is not { } clips) return root;
        // A speed of zero would leave a projectile launched from afar short of its goal, so it
        // would never arrive or go back to the pool. At speed 3, a frame of 0.02 s moves it 0.06
        // units. The negated comparisons refuse NaN too.
        if (!(data.Speed > 0f) || !(data.SplashRadius >= 0f)) return TemplateData.Damaged(root, path, "the speed must be above zero and the splash radius zero or more");
        var bullet = root.AddComponent<Bullet>();
        bullet._speed = data.Speed;
        bullet._splash = data.Splash;
        bullet._splashRadius = data.SplashRadius;
        bullet._ice = data.Ice;
        bullet._posion = data.Poison;
        bullet._magic = data.Magic;
        bullet.releaseEffect = Resources.Load<SceneObject>(data.ReleaseEffect);
        // Only reported: the projectile is still completed, since its flight and splash do not
        // depend on the release effect.
        if (bullet.releaseEffect is null) Debug.LogError($"template missing: {data.ReleaseEffect}, the release effect of {path}");
        AddClipPlayer(root, clips, data.Clip, loop: true, Vector2.Zero, BulletDrawOrder);
        return root;
    }

    private static SceneObject BuildResult()
    {
        const string path = ResultTemplate.ResourcePath;
        var root = new SceneObject(path);
        if (TemplateData.Load<ResultTemplate>(path) is not { } data || LoadClips(path, data.Clips, data.BossKill, data.Win, data.Lose) is not { } clips) return root;
        if (!TemplateData.TryPoint(data.Position, out var position)) return TemplateData.Damaged(root, path, "the position needs two numbers");
        root.transform.position = new Vector3(position, 0f);
        var result = root.AddComponent<ClearEffect>();
        // The three players lie on the same spot and start inactive, so no result shows until
        // ClearEffect activates one. Activation also starts that player's default clip, which is
        // why each gets its own here.
        result.BossKillClipController = Hidden(AddClipPlayer(root, clips, data.BossKill, data.Loop, Vector2.Zero, data.SortingOrder));
        result.WinClipController = Hidden(AddClipPlayer(root, clips, data.Win, data.Loop, Vector2.Zero, data.SortingOrder));
        result.LoseClipController = Hidden(AddClipPlayer(root, clips, data.Lose, data.Loop, Vector2.Zero, data.SortingOrder));
        return root;
    }

    private static SceneObject BuildEgg()
    {
        const string path = EggTemplate.ResourcePath;
        var root = new SceneObject(path);
        if (TemplateData.Load<EggTemplate>(path) is not { } data || LoadClips(path, data.Clips, data.MoveClip, data.TapClip) is not { } clips) return root;
        // One place more than the data's points, for the closing point of a looping path.
        var points = new List<Vector3>(data.Path.Count + 1);
        foreach (var entry in data.Path)
        {
            if (!TemplateData.TryPoint(entry, out var point)) return TemplateData.Damaged(root, path, "a point of the path needs two numbers");
            points.Add(new Vector3(point, 0f));
        }
        // Must come before the first point is read below, as an empty path has none.
        if (points.Count == 0 || !(data.PathDuration > 0f) || !(data.TapRadius >= 0f))
            return TemplateData.Damaged(root, path, "the path needs a point and a duration above zero, the tap radius zero or more");
        // A lap that repeats ends where it began, so that the egg does not jump back to the start.
        if (data.PathLoops) points.Add(points[0]);
        root.transform.position = points[0];
        var tapArea = root.AddComponent<CircleCollider2D>();
        tapArea.radius = data.TapRadius;
        var egg = root.AddComponent<EggEffect>();
        egg.TapArea = tapArea;
        egg.Path = points;
        egg.PathDuration = data.PathDuration;
        egg.PathLoops = data.PathLoops;
        egg.MoveClip = data.MoveClip;
        egg.TapClip = data.TapClip;
        // No default clip is given, so the player starts none by itself when it appears; the egg
        // receives the names of its move and tap clips instead.
        egg._clipPlayer = AddClipPlayer(root, clips, null, loop: true, Vector2.Zero, EggDrawOrder);
        return root;
    }

    /// <summary>The clip set at <paramref name="clipsPath"/> when it has every clip of <paramref name="names"/>, else null after an error.</summary>
    private static ClipSet? LoadClips(string path, string clipsPath, params string[] names)
    {
        // Checking every name here lets the builders pass clip names on without testing them
        // again. The first missing name ends the check, so later ones go unreported until it is
        // corrected.
        if (TemplateData.Load<ClipSet>(clipsPath) is not { } clips) return null;
        foreach (var name in names)
        {
            if (clips.Find(name) is not null) continue;
            Debug.LogError($"template data damaged: {path}: {clipsPath} has no clip '{name}'");
            return null;
        }
        return clips;
    }

    /// <summary>A child drawing <paramref name="clips"/> at <paramref name="offset"/>, starting <paramref name="clip"/> (when given) each time it appears.</summary>
    private static ClipPlayer AddClipPlayer(SceneObject root, ClipSet clips, string? clip, bool loop, Vector2 offset, int sortingOrder)
    {
        // The drawing sits on a child so that its offset stays apart from the root's position,
        // which behaviours such as Bullet overwrite as they move. Each call adds another child,
        // which is how one root carries several clips.
        var body = new SceneObject("body");
        body.transform.SetParent(root.transform, worldPositionStays: false);
        body.transform.localPosition = new Vector3(offset, 0f);
        var player = body.AddComponent<ClipPlayer>();
        player.clips = clips;
        player.defaultClip = clip;
        player.loopMode = loop ? ClipLoopMode.Loop : ClipLoopMode.Once;
        player.sortingOrder = sortingOrder;
        return player;
    }

    private static ClipPlayer Hidden(ClipPlayer player)
    {
        // Deactivates the child that draws, not the root, so the behaviour on the root stays
        // active and can show the child later.
        player.gameObject.SetActive(false);
        return player;
    }

    private static bool TryColour(IReadOnlyList<float>? values, out Color colour)
    {
        // Three numbers give red, green and blue, and a fourth gives alpha. Null and any other
        // length fall to the default case, so [1, 0.5] returns false and the caller reports the
        // template as damaged.
        switch (values)
        {
            case [var r, var g, var b]:
                colour = new Color(r, g, b);
                return true;
            case [var r, var g, var b, var a]:
                colour = new Color(r, g, b, a);
                return true;
            default:
                colour = default;
                return false;
        }
    }
}
