namespace Merge;

/// <summary>The statistics of a battle unit, built from the tables and the player's upgrades.</summary>
public sealed class UnitStatData
{
    private int _damage;
    private int _criDmg;
    private int _criPer;
    private int _maxHP;
    private float _moveSpeed;
    private float _attackSpeed;
    private float _atkDistance = 0.2f;

    /// <summary>Damage of one hit.</summary>
    public int Damage { get => _damage; set => _damage = value; }

    /// <summary>Percent of damage added on a critical hit.</summary>
    public int CriDmg { get => _criDmg; set => _criDmg = value; }

    /// <summary>Critical chance in percent.</summary>
    public int CriPer { get => _criPer; set => _criPer = value; }

    public int MaxHP { get => _maxHP; set => _maxHP = value; }

    public int CurHP { get; set; }

    /// <summary>Walking speed given to the path-following agent.</summary>
    public float MoveSpeed => _moveSpeed;

    /// <summary>Seconds between attacks.</summary>
    public float AttackSpeed => _attackSpeed;

    /// <summary>Carried only.</summary>
    public float DamgeReduce { get; init; }

    /// <summary>Attack range, in map units (the larger of the x and y distances).</summary>
    public float AtkDistance => _atkDistance;

    /// <summary>What defeating this unit pays (enemy side only).</summary>
    public BigNumber Exp { get; set; } = BigNumber.Zero;

    public BigNumber Coin { get; set; } = BigNumber.Zero;

    public BigNumber Ruby { get; set; } = BigNumber.Zero;

    /// <summary>Hero statistics of row <paramref name="itemIndex"/> of the unit table.</summary>
    public void SetDataFromUnitTable(int itemIndex)
    {
        var row = TableManager.GetUnitStat(itemIndex);
        if (row is null)
        {
            Platform.Debug.Log("stat value null");
            return;
        }
        _maxHP = row.Hp;
        _damage = row.Power;
        _moveSpeed = row.Speed;
        _attackSpeed = row.Reload;
        _atkDistance = row.Range;
    }

    /// <summary>Adds <paramref name="level"/> hero upgrades of row <paramref name="itemIndex"/>.</summary>
    public void AddDataFromUpgradeTable(int itemIndex, int level)
    {
        if (level <= 0) return;
        var row = TableManager.GetUnitUpgrade(itemIndex);
        if (row is null)
        {
            Platform.Debug.Log("stat value null");
            return;
        }
        _maxHP += level * row.Hp;
        _damage += level * row.Power;
    }

    /// <summary>Enemy statistics of row <paramref name="itemIndex"/>, grown with the current stage.</summary>
    public void SetDataFromEnemyTable(int itemIndex)
    {
        var row = TableManager.GetEnemyStat(itemIndex);
        if (row is null)
        {
            Platform.Debug.Log("stat value null: " + itemIndex);
            return;
        }
        var stage = Character.s_Instance?.Stage.Value ?? 1;
        _maxHP = LateStageGrowth.Apply(row.Hp + stage / 5 * row.AddHp, stage);
        _damage = LateStageGrowth.Apply(row.Power + (int)((float)(stage / 2) * row.AddPower), stage);
        _moveSpeed = row.Speed;
        _attackSpeed = row.Reload;
        _atkDistance = row.Range;
        Exp = row.Exp + stage / 5 * row.Exp;
        Coin = Helpers.BignumberPow(row.Coin, Constants.UNIT_KILL_POW, stage);
        Ruby = row.Ruby;
    }
}
