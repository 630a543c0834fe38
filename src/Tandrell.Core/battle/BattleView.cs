using System.Numerics;
using Merge.Platform;

namespace Merge;

/// <summary>
/// Builds the battle strip: the world camera over the frame (with its shake), the path finder, the map picture with the collider that
/// takes skill taps, the battle driver's maps, the result animation and the egg.
/// </summary>
public static class BattleView
{
    /// <summary>The camera's centre: the frame's top edge lies at y 7.2, above the map, where the counters are.</summary>
    public static readonly Vector2 CameraCentre = new(0f, 0.8f);

    private const int MapDrawOrder = -100;

    /// <summary>Fills the driver's scene settings and builds what it shows.</summary>
    public static void Build(BattleLib battle)
    {
        battle.cam = SceneBuilder.Camera(CameraCentre, new Color(0.05f, 0.05f, 0.08f));
        battle.cam.gameObject.AddComponent<CameraShake>();
        new SceneObject("Pathfinder").AddComponent<Pathfinder>();
        var maps = LoadMaps();
        var first = maps.FirstOrDefault();
        var center = first is null ? new Vector3(0f, 3f, 1f) : new Vector3(first.Center[0], first.Center[1], 1f);
        battle._currentMap = SceneBuilder.Sprite("map", null, center, MapDrawOrder);
        if (first is not null)
        {
            var tapArea = battle._currentMap.gameObject.AddComponent<BoxCollider2D>();
            tapArea.size = new Vector2(first.Size[0], first.Size[1]);
        }
        foreach (var map in maps)
        {
            battle._pathGrafhList.Add(Resources.Load<TextAsset>(map.Graph)?.bytes ?? []);
            battle._myPos.Add(map.MyPos);
            battle._enemyPos.Add(map.EnemyPos);
            var picture = Resources.Load<Sprite>(map.Picture);
            if (picture is null) Debug.LogError("map picture missing: " + map.Picture);
            battle._mapImageList.Add(picture);
        }
        battle._currentMap.transform.localScale = first is null || battle._mapImageList[0] is not { } sprite
            ? Vector3.One
            : new Vector3(new Vector2(first.Size[0], first.Size[1]) / sprite.size, 1f);
        battle._clearEffect = Spawn(ResultTemplate.ResourcePath)?.GetComponent<ClearEffect>();
        battle._eggEffect = Spawn(EggTemplate.ResourcePath);
        battle._eggEffect?.SetActive(false);
    }

    private static IReadOnlyList<MapEntry> LoadMaps()
    {
        try
        {
            var index = Resources.Load<MapIndex>(MapIndex.ResourcePath);
            if (index is null) Debug.LogError("maps index missing: " + MapIndex.ResourcePath);
            return index?.Maps ?? [];
        }
        catch (InvalidDataException e)
        {
            Debug.LogError("maps index damaged: " + e.Message);
            return [];
        }
    }

    private static SceneObject? Spawn(string path)
    {
        var template = Resources.Load<SceneObject>(path);
        if (template is null) Debug.LogError("template missing: " + path);
        return template is null ? null : EngineObject.Instantiate(template);
    }
}
