/*
 * Binds each resource path of a hero, enemy or health bar to a builder callback, so loading data
 * and assembling the object happen inside the callback. Both builders create the root first, then
 * load and check their data, and add components only once the checks pass. A unit gets its
 * behaviour and collider on the root and its picture on a child; a bar gets a world-space canvas
 * with two images.
 */
using System.Numerics;
using Merge.Platform;

namespace Merge;

/// <summary>
/// Registers the battle units' templates ("Prefabs/Unit/unit_n", "Prefabs/Enemy/enemy_n") and the two health bars,
/// each built from its data in content/Prefabs. A template whose data is missing or damaged builds an object without a
/// unit, so that the entity manager reports it and creates nothing.
/// </summary>
public static class BattleTemplates
{
    /// <summary>The enemy kinds: 0 the tower, 1 to 12 enemies, 13 to 16 dragons.</summary>
    public const int LastEnemyKind = 16;

    public static void Register()
    {
        // Heroes count from 1 to HeroCount inclusive, while the enemy loop starts at 0 because
        // kind 0 is the tower.
        for (var number = 1; number <= ItemDatabase.HeroCount; number++) RegisterUnit(UnitTemplate.HeroPath(number));
        for (var kind = 0; kind <= LastEnemyKind; kind++) RegisterUnit(UnitTemplate.EnemyPath(kind));
        RegisterHpBar(HpBarTemplate.PlayerPath, "hero health bar");
        RegisterHpBar(HpBarTemplate.EnemyPath, "enemy health bar");
    }

    private static void RegisterUnit(string path) => Templates.Register(path, () => BuildUnit(path));

    private static void RegisterHpBar(string path, string name) => Templates.Register(path, () => BuildHpBar(path, name));

    private static SceneObject BuildUnit(string path)
    {
        var root = new SceneObject(path);
        var data = TemplateData.Load<UnitTemplate>(path);
        var clips = data is null ? null : TemplateData.Load<ClipSet>(data.Clips);
        // Without its data or its clip set the root goes back bare, with no Unit on it, which is
        // how a caller can tell that the template failed.
        if (data is null || clips is null) return root;
        // Both offsets are parsed before the first AddComponent, so a malformed pair cannot leave
        // a half-configured Unit behind.
        if (!TemplateData.TryPoint(data.HpBarOffset, out var barOffset) || !TemplateData.TryPoint(data.Collider.Offset, out var colliderOffset))
            return TemplateData.Damaged(root, path, "the health-bar and collider offsets need two numbers");
        // The kind's factor multiplies the data's own scale: 0.5 with a factor of 2 gives a body
        // scale of 1. The bar offset takes only the kind's factor, and the collider takes neither.
        var scale = data.Scale * FigureScale.Of(data.Kind);
        var unit = root.AddComponent<Unit>();
        unit.TowerObject = data.Tower;
        unit.BulletObject = data.Projectile is null ? null : Resources.Load<SceneObject>(data.Projectile);
        unit.HpBarOffset = new Vector3(barOffset * FigureScale.Of(data.Kind), 0f);
        root.AddComponent<PathFollowingAgent>().repathRate = 1f;
        root.AddComponent<DestinationSetter>();
        var collider = root.AddComponent<CircleCollider2D>();
        collider.radius = data.Collider.Radius;
        collider.offset = colliderOffset;
        // The picture sits on a child so that its scale leaves the root's collider radius and
        // offset untouched.
        var body = new SceneObject("body");
        body.transform.SetParent(root.transform, worldPositionStays: false);
        body.transform.localScale = new Vector3(scale, scale, 1f);
        var clip = body.AddComponent<ClipPlayer>();
        clip.clips = clips;
        clip.defaultClip = data.DefaultClip;
        return root;
    }

    private static SceneObject BuildHpBar(string path, string name)
    {
        var root = new SceneObject(name);
        var data = TemplateData.Load<HpBarTemplate>(path);
        if (data is null) return root;
        if (!TemplateData.TryPoint(data.Size, out var worldSize)) return TemplateData.Damaged(root, path, "the size needs two numbers");
        var bar = root.AddComponent<HpBar>();
        var canvas = root.AddComponent<Canvas>();
        canvas.renderMode = CanvasRenderMode.WorldSpace;
        canvas.sortingOrder = data.SortingOrder;
        canvas.enabled = !data.StartHidden;
        // The data gives the size in world units; the layout and both images share this pixel
        // size, so they must change together.
        var size = worldSize * ReferenceFrame.pixelsPerUnit;
        var layout = root.AddComponent<RectTransform>();
        layout.sizeDelta = size;
        var frame = new Rect(0f, 0f, size.X, size.Y);
        bar._canvas = canvas;
        bar._backImage = SceneBuilder.Image(canvas, "back", frame, sprite: Resources.Load<Sprite>(data.Back), raycastTarget: false);
        bar._hpImage = SceneBuilder.Image(canvas, "fill", frame, sprite: Resources.Load<Sprite>(data.Fill), raycastTarget: false);
        bar._hpImage.type = ImageType.Filled;
        bar._hpImage.fillMethod = FillMethod.Horizontal;
        return root;
    }
}
