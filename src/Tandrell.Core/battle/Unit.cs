using System.Numerics;
using Merge.Platform;

namespace Merge;

/// <summary>
/// The one battle entity: heroes, enemies, dragons and the enemy tower, told apart by side, kind number and the tower
/// flag. It carries its statistics, target, clips, path agent, projectile and health bar; what it does from moment to
/// moment is its state machine (<see cref="NpcIdle"/>, <see cref="NpcSeek"/>, <see cref="NpcAttack"/>,
/// <see cref="NpcDeath"/>, <see cref="NpcIce"/>).
/// </summary>
public class Unit : StateEntity
{
    /// <summary>The numbers of <see cref="currentStage"/>.</summary>
    public enum State
    {
        IDLE = 0,
        SEEK = 1,
        ATTACK = 2,
        DEATH = 3,
    }

    private const int ShieldBuff = 2;
    private const int PowerBuff = 3;
    private static readonly Quaternion FacingLeft = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    private bool _towerObject;
    private readonly DeathSubscribers _deathSubscribers = new();
    private readonly Action<int> _onTargetDeath;
    private readonly PoisonDoses _poison = new();
    private bool _killedBeforeStart;
    private float _reachRight;

    public Unit() => _onTargetDeath = OnTargetDeath;

    /// <summary>Told this unit's <see cref="Entity.ObjId"/> when it dies or is deleted.</summary>
    public event Action<int> OnDeath
    {
        add => _deathSubscribers.Add(value);
        remove => _deathSubscribers.Remove(value);
    }

    /// <summary>The unit being chased or attacked.</summary>
    public Unit? target;

    public ClipPlayer? clipPlayer;

    /// <summary>A target is set.</summary>
    public bool HasTarget { get; set; }

    public PathFollowingAgent? ai;

    public DestinationSetter? aIDestinationSetter;

    /// <summary>Template setting: the projectile of a ranged unit, null for melee.</summary>
    public SceneObject? BulletObject { get; set; }

    public HpBar? hpbar;

    /// <summary>The <see cref="State"/> number of the running behaviour.</summary>
    public int currentStage;

    /// <summary>Buff end times in game seconds: index 2 the shield, index 3 the power-up.</summary>
    public readonly float[] ActionBuffArray = new float[6];

    /// <summary>Game time before which no new attack starts.</summary>
    public float lastAttackTime;

    public bool DieReserve { get; set; }

    public State state;

    /// <summary>Template setting: this unit is a tower.</summary>
    public bool TowerObject
    {
        get => _towerObject;
        set => _towerObject = value;
    }

    /// <summary>Template setting: where the health bar sits above the unit's feet.</summary>
    public Vector3 HpBarOffset { get; set; }

    /// <summary>Where its figure is drawn off its place on the field (<see cref="FigureLane"/>).</summary>
    public Vector3 FigureOffset { get; private set; }

    /// <summary>Where its figure stands as drawn: where its hits flash and its projectiles leave and land.</summary>
    public Vector3 FigurePosition => transform.position + FigureOffset;

    /// <summary>The agent's position.</summary>
    public Vector3 NetPosition => ai?.position ?? transform.position;

    public int CurHP => _stat.CurHP;

    /// <summary>Kinds 13 to 16 of the enemy side.</summary>
    public bool IsDragon => EnemyType == (int)EEnemyType.Enemy && EntityType >= 13;

    public override void Init()
    {
        ai = GetComponent<PathFollowingAgent>();
        aIDestinationSetter = GetComponent<DestinationSetter>();
        clipPlayer = GetComponentInChildren<ClipPlayer>(includeInactive: true);
        var stage = Character.s_Instance?.Stage.Value ?? 1;
        if (EnemyType == (int)EEnemyType.Enemy)
        {
            if (_towerObject) _stat.MaxHP = (int)((float)(120 * stage - 120) * Constants.TOWER_HP_POW) + 120;
            else
            {
                Face(left: true);
                _stat.SetDataFromEnemyTable(EntityType);
            }
        }
        else
        {
            Face(left: false);
            _stat.SetDataFromUnitTable(EntityType);
            EntityLevel = SaveManager.s_Instance?.UnitLevel(EntityType) ?? 0;
            _stat.AddDataFromUpgradeTable(EntityType, EntityLevel);
            if (BuffValues.Of(EItemUpgradeType.AtkDmg) is { } attack) _stat.Damage = (int)(_stat.Damage * attack) / 100;
            if (BuffValues.Of(EItemUpgradeType.MaxHp) is { } health) _stat.MaxHP = (int)(_stat.MaxHP * health) / 100;
            if (BuffValues.Of(EItemUpgradeType.CriDmg) is { } criticalDamage) _stat.CriDmg = (int)criticalDamage;
            if (BuffValues.Of(EItemUpgradeType.CriPer) is { } criticalChance) _stat.CriPer = (int)criticalChance;
        }
        Array.Clear(ActionBuffArray);
        _stat.CurHP = _stat.MaxHP;
        SpreadFigure();
    }

    private void SpreadFigure()
    {
        FigureOffset = FigureLane.Of(ObjId, middleLine: _towerObject || IsDragon);
        _reachRight = IsDragon ? ReachRight() : 0f;
        PlaceFigure();
    }

    private void PlaceFigure()
    {
        if (_reachRight > 0f) FigureOffset = FigureOffset with { X = FigureLane.InsideMap(transform.position.X, _reachRight) };
        if (clipPlayer is not null) clipPlayer.transform.localPosition = FigureOffset;
        if (hpbar is not null) hpbar.transform.localPosition = HpBarOffset + FigureOffset;
    }

    // Facing left, the part of the picture left of its pivot (the tail) trails to the right.
    private float ReachRight()
    {
        if (clipPlayer?.clip is not { } clip) return 0f;
        var sprite = clip.frames[0].sprite;
        return sprite.size.X * sprite.pivot.X * clipPlayer.transform.localScale.X;
    }

    public override void AddStates()
    {
        AddState<NpcIdle>();
        if (_towerObject)
        {
            AddState<NpcDeath>();
            SetInitialState<NpcIdle>();
            return;
        }
        AddState<NpcSeek>();
        AddState<NpcAttack>();
        AddState<NpcDeath>();
        AddState<NpcIce>();
        SetInitialState<NpcSeek>();
    }

    public override void Initialize()
    {
        base.Initialize();
        if (_killedBeforeStart) ChangeState<NpcDeath>();
    }

    public override void Release()
    {
        if (!gameObject.IsDestroyed) Destroy(gameObject);
    }

    public override void Stop() => ChangeState<NpcIdle>();

    /// <summary>The first enemy in list order already in range, else the nearest one; false when there is none.</summary>
    public bool FindTarget()
    {
        var entities = EntityManager.s_Instance?.EntityList;
        if (entities is null) return false;
        Unit? best = null;
        var bestDistance = 100f;
        for (var i = 0; i < entities.Count; i++)
        {
            if (entities[i] is not Unit candidate || candidate.CurHP <= 0 || candidate.EnemyType == EnemyType) continue;
            var distance = GetNodeDistance(candidate, false);
            if (distance <= _stat.AtkDistance)
            {
                best = candidate;
                break;
            }
            if (distance < bestDistance)
            {
                best = candidate;
                bestDistance = distance;
            }
        }
        if (best is null) return false;
        SetTargetEntity(best);
        if (aIDestinationSetter is not null) aIDestinationSetter.target = best.transform;
        return true;
    }

    public void SetTargetEntity(Unit kUnit)
    {
        if (HasTarget && TargetExists && target!.ObjId == kUnit.ObjId) return;
        target = kUnit;
        kUnit.OnDeath += _onTargetDeath;
        HasTarget = true;
    }

    public void OnTargetDeath(int objId)
    {
        if (!HasTarget || _stat.CurHP <= 0 || !TargetExists || objId != target!.ObjId) return;
        if (target.TowerObject) ChangeState<NpcIdle>();
        else if (!IsCurrentState<NpcAttack>()) ChangeState<NpcSeek>();
    }

    /// <summary>Whether the target is set and its object still exists.</summary>
    public bool TargetExists => target is not null && !target.gameObject.IsDestroyed;

    /// <summary>The larger of the x and y distances to <paramref name="other"/>: a square, not a circle.</summary>
    public float GetNodeDistance(Unit other, bool useNetPosition)
    {
        var from = useNetPosition ? NetPosition : transform.position;
        var to = useNetPosition ? other.NetPosition : other.transform.position;
        return MathF.Max(MathF.Abs(to.X - from.X), MathF.Abs(to.Y - from.Y));
    }

    /// <summary>The damage of one hit: critical by chance, doubled while the power-up lasts.</summary>
    public int GetDamage(out bool critical)
    {
        critical = false;
        // Worked in 64 bits and held at the 32-bit top: a late hero's critical or doubled hit must not wrap to a negative one.
        long damage = _stat.Damage;
        if (GameRandom.Range(1, 101) <= _stat.CriPer)
        {
            critical = true;
            damage += (long)((float)(_stat.CriDmg * damage) * 0.01f);
        }
        if (ActionBuffArray[PowerBuff] > Time.time) damage *= 2;
        return (int)Math.Min(damage, int.MaxValue);
    }

    public override void TakeDamage(int damage, bool critical)
    {
        if (ActionBuffArray[ShieldBuff] > Time.time) return;
        // A unit already dying (hit again by area damage) shows the number but dies only once.
        var alreadyDead = _stat.CurHP <= 0;
        _stat.CurHP = Math.Max(0, _stat.CurHP - damage);
        hpbar?.OnChangeHp(_stat.CurHP, _stat.MaxHP);
        var position = FigurePosition;
        if (EffectManager.s_Instance is { } effects)
        {
            effects.ShowDamageNumber(position + new Vector3(0f, 0.5f, 0f), damage, EnemyType, critical);
            effects.DamageEffect.Spawn(position, Quaternion.Identity);
        }
        if (_stat.CurHP <= 0)
        {
            if (alreadyDead) return;
            // Killed in the frame it was made, before its machine could take the request: it dies at its first step.
            _killedBeforeStart = !InitState;
            ChangeState<NpcDeath>();
            SetDeath();
        }
        else if (_towerObject) PlayClip("dmg", ClipLoopMode.Once);
    }

    public bool IsDeath() => _stat.CurHP <= 0;

    /// <summary>Heals by <paramref name="hp"/>, never above the maximum.</summary>
    public void AddHp(int hp)
    {
        _stat.CurHP = Math.Min(_stat.CurHP + hp, _stat.MaxHP);
        hpbar?.OnChangeHp(_stat.CurHP, _stat.MaxHP);
        Attach(EffectManager.s_Instance?.HpBuffEffect);
    }

    /// <summary>Immune to hits for <paramref name="shield"/> seconds of game time from now.</summary>
    public void AddShield(float shield)
    {
        ActionBuffArray[ShieldBuff] = Time.time + shield;
        Attach(EffectManager.s_Instance?.ShieldBuffEffect);
    }

    /// <summary>Double damage for <paramref name="power"/> seconds of game time from now.</summary>
    public void PowerUp(float power)
    {
        ActionBuffArray[PowerBuff] = Time.time + power;
        Attach(EffectManager.s_Instance?.PowerBuffEffect);
    }

    /// <summary>Frozen for a while. A tower has no frozen state, so freezing it does nothing.</summary>
    public void SetIce()
    {
        if (_stat.CurHP > 0 && ContainsState<NpcIce>()) ChangeState<NpcIce>();
    }

    /// <summary>Loses a tenth of its maximum health every half second until it dies; poisons add up.</summary>
    public void SetPoision() => _poison.Add(this);

    public void SetDeath()
    {
        _deathSubscribers.Raise(ObjId);
        HasTarget = false;
        _deathSubscribers.Clear();
        target = null;
    }

    /// <summary>Tells the remaining listeners that this unit is gone.</summary>
    public void Exit() => _deathSubscribers.Raise(ObjId);

    /// <summary>Plays <paramref name="clipName"/> from its first frame with <paramref name="loopMode"/>.</summary>
    public void PlayClip(string clipName, ClipLoopMode loopMode)
    {
        if (clipPlayer is null) return;
        clipPlayer.loopMode = loopMode;
        clipPlayer.Play(clipName);
    }

    /// <summary>Turns the figure to the left or to the right.</summary>
    public void Face(bool left)
    {
        if (clipPlayer is not null) clipPlayer.transform.localRotation = left ? FacingLeft : Quaternion.Identity;
    }

    /// <summary>Stops or starts walking (and re-planning).</summary>
    public void SetWalking(bool walking)
    {
        if (ai is null) return;
        ai.canMove = walking;
        ai.canSearch = walking;
    }

    protected override void LateUpdate()
    {
        // After the frame's updates, where a routine of the unit's would run.
        _poison.Step(this);
        if (_reachRight > 0f) PlaceFigure();
        // Nearer the bottom of the map is nearer the viewer.
        if (clipPlayer is not null) clipPlayer.sortingOrder = DrawOrder.ForHeight(FigurePosition.Y);
    }

    // Poison ends with the unit's object, as a routine of the unit's would.
    protected override void OnDisable() => _poison.Clear();

    private void Attach(SceneObject? effect) => effect.Spawn(transform, FigureOffset);
}
