using System.Globalization;
using System.Numerics;
using Merge.Platform;

namespace Merge;

/// <summary>
/// The registry of the running stage's entities: creates battle units from their templates, gives each an id, keeps
/// them in creation order (the order they are stepped and searched in) and counts the player's units.
/// </summary>
public sealed class EntityManager : SingletonClass<EntityManager>
{
    private const float SpawnDepth = -1f;

    private readonly List<Entity> m_EntityList = new(128);
    private readonly Dictionary<int, Entity> m_EntityDic = new(128);

    /// <summary>The last id handed out; ids keep growing across stages.</summary>
    public int CreateEntityId { get; private set; } = 1000;

    public List<Entity> EntityList => m_EntityList;

    /// <summary>Set to −1 by <see cref="Init"/>; nothing reads it.</summary>
    public int AddList { get; private set; }

    /// <summary>The registered entities of the player's side.</summary>
    public int MyEntityCount { get; private set; }

    public float MystartPosX { get; set; }

    public float MystartPosY { get; set; }

    public float EnemystartPosX { get; set; }

    public float EnemystartPosY { get; set; }

    /// <summary>Where the units are placed in the scene; nothing uses it.</summary>
    public Transform? UnitRoot { get; set; }

    /// <summary>Releases every entity of the stage and empties the registry.</summary>
    public void Init()
    {
        for (var i = 0; i < m_EntityList.Count; i++) m_EntityList[i].Release();
        m_EntityList.Clear();
        m_EntityDic.Clear();
        AddList = -1;
        MyEntityCount = 0;
    }

    /// <summary>Creates one battle unit of side <paramref name="enemyType"/> and kind <paramref name="type"/> at its side's start point.</summary>
    public void CreateEntity(int enemyType, int type)
    {
        var id = CreateEntityID();
        if (type < 0 || IsExistEntity(id)) return;
        var enemy = enemyType == (int)EEnemyType.Enemy;
        var path = enemy ? UnitTemplate.EnemyPath(type) : UnitTemplate.HeroPath(type);
        var position = SpawnPosition(enemy, type);
        var template = Resources.Load<SceneObject>(path);
        var unit = template is null ? null : Instantiate(template, position, Quaternion.Identity).GetComponent<Unit>();
        if (unit is null)
        {
            Debug.LogError("entity_instance create fail");
            return;
        }
        var obj = unit.gameObject;
        obj.transform.localScale = Vector3.One;
        obj.transform.localRotation = Quaternion.Identity;
        obj.transform.localPosition = position;
        obj.name = id.ToString(CultureInfo.InvariantCulture);
        unit.ObjId = id;
        unit.EntityType = type & 0xFF;
        unit.SetStartPos(position);
        unit.EnemyType = enemyType;
        AttachHpBar(unit, enemy ? HpBarTemplate.EnemyPath : HpBarTemplate.PlayerPath, position);
        unit.Init();
        AddEntity(unit);
    }

    public void AddEntity(Entity entity)
    {
        if (entity.ObjId > 0 && m_EntityDic.ContainsKey(entity.ObjId))
        {
            Debug.LogWarning("already exist id :" + entity.ObjId.ToString(CultureInfo.InvariantCulture));
            return;
        }
        m_EntityList.Add(entity);
        m_EntityDic[entity.ObjId] = entity;
        if (entity.EnemyType == (int)EEnemyType.My) MyEntityCount++;
    }

    public void RemoveEnitiy(Entity entity)
    {
        m_EntityList.Remove(entity);
        if (entity.ObjId > 0) m_EntityDic.Remove(entity.ObjId);
        if (entity.EnemyType == (int)EEnemyType.My) MyEntityCount--;
        entity.Release();
    }

    /// <summary>Removes a registered entity, telling every unit that targets it first.</summary>
    public void DeleteEntity(int obj_id)
    {
        if (obj_id < 0 || !m_EntityDic.TryGetValue(obj_id, out var entity) || entity is null) return;
        if (entity is Unit unit) unit.Exit();
        RemoveEnitiy(entity);
    }

    public bool IsExistEntity(int obj_id) => obj_id >= 0 && m_EntityDic.ContainsKey(obj_id);

    public Entity? GetEntity(int obj_id) => IsExistEntity(obj_id) ? m_EntityDic[obj_id] : null;

    public int CreateEntityID() => ++CreateEntityId;

    private Vector3 SpawnPosition(bool enemy, int type)
    {
        if (!enemy) return new Vector3(type != 0 ? MystartPosX - 1f : MystartPosX, MystartPosY, SpawnDepth);
        if (type == 0) return new Vector3(EnemystartPosX, EnemystartPosY + 0.1f, SpawnDepth);
        if (type <= 12) return new Vector3(EnemystartPosX + 1f, EnemystartPosY - 0.1f, SpawnDepth);
        return new Vector3(EnemystartPosX - 0.2f, EnemystartPosY - 0.1f, SpawnDepth);
    }

    private static void AttachHpBar(Unit unit, string path, Vector3 position)
    {
        var template = Resources.Load<SceneObject>(path);
        if (template is null)
        {
            Debug.LogError("hp bar template missing: " + path);
            return;
        }
        var bar = Instantiate(template, position, Quaternion.Identity);
        bar.transform.SetParent(unit.transform, worldPositionStays: true);
        bar.transform.localPosition += unit.HpBarOffset;
        unit.hpbar = bar.GetComponent<HpBar>();
    }
}
