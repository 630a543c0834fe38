using System.Numerics;
using Merge.Platform;

namespace Merge;

/// <summary>Something that fights: a scene behaviour with an id, a side, a kind number and statistics.</summary>
public class Entity : Behaviour
{
    /// <summary>The unique id the entity manager hands out (1001, 1002, ...).</summary>
    public int ObjId { get; set; }

    protected UnitStatData _stat = new();

    public UnitStatData Stat => _stat;

    /// <summary>Kind number: the hero number on the player's side; on the enemy side 0 is the tower, 1 to 12 the enemies, 13 to 16 the dragons.</summary>
    public int EntityType { get; set; }

    /// <summary>The hero's upgrade level.</summary>
    public int EntityLevel { get; set; }

    /// <summary>The side, an <see cref="EEnemyType"/> value.</summary>
    public int EnemyType { get; set; }

    private bool m_my;

    public virtual void Dispose() { }

    /// <summary>Told the spawn position when the entity manager places the entity.</summary>
    public virtual void SetStartPos(Vector3 kPos) { }

    /// <summary>Lets go of the entity when the entity manager removes it.</summary>
    public virtual void Release() { }

    /// <summary>The per-frame step, run by the battle driver.</summary>
    public virtual void EntityUpdate() { }

    /// <summary>Runs once, when the entity manager has created and placed the entity.</summary>
    public virtual void Init() { }

    /// <summary>The object's world position.</summary>
    public virtual Vector3 GetEntityPos() => transform.position;

    public virtual void AiUpdate() { }

    public virtual void TakeDamage(int damage, bool critical) { }

    public virtual void Stop() { }

    public void SetMyEntity() => m_my = true;

    public bool IsMyEntity() => m_my;
}
