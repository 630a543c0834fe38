using System.Numerics;
using Merge.Platform;

namespace Merge;

/// <summary>
/// The registry of the battle's effect templates, named in content/Prefabs/Effect/EffectManager.json; copies are
/// taken from the object pool. A template that cannot be found is reported and left null, so nothing of it is shown.
/// </summary>
public sealed class EffectManager : SingletonClass<EffectManager>
{
    /// <summary>The hit flash on a unit.</summary>
    public SceneObject? DamageEffect { get; set; }

    /// <summary>Not spawned by the game.</summary>
    public SceneObject? DamageMiddleEffect { get; set; }

    /// <summary>Not spawned by the game.</summary>
    public SceneObject? DamageTowerEffect { get; set; }

    /// <summary>The potion skill at the tapped point.</summary>
    public SceneObject? HpSkillEffect { get; set; }

    /// <summary>The healing shown on a unit.</summary>
    public SceneObject? HpBuffEffect { get; set; }

    /// <summary>The shield skill at the tapped point.</summary>
    public SceneObject? ShieldSkillEffect { get; set; }

    /// <summary>The shield shown on a unit.</summary>
    public SceneObject? ShieldBuffEffect { get; set; }

    /// <summary>The power skill at the tapped point.</summary>
    public SceneObject? PowerSkillEffect { get; set; }

    /// <summary>The power-up shown on a unit.</summary>
    public SceneObject? PowerBuffEffect { get; set; }

    /// <summary>The death-ball projectile.</summary>
    public SceneObject? DeathBallEffect { get; set; }

    /// <summary>The storm at the tapped point.</summary>
    public SceneObject? StormEffect { get; set; }

    /// <summary>The explosion of a dying tower.</summary>
    public SceneObject? ExpolutionEffect { get; set; }

    /// <summary>The coin pickup.</summary>
    public SceneObject? CoinEffect { get; set; }

    /// <summary>The ruby pickup.</summary>
    public SceneObject? RubyEffect { get; set; }

    /// <summary>The floating damage number.</summary>
    public SceneObject? DamageFont { get; set; }

    /// <summary>
    /// At most this many damage numbers float at once. A late fight lands hundreds of hits a second; past this the
    /// numbers are an unreadable heap that costs more to draw than the rest of the screen, so further hits show none
    /// until some have faded.
    /// </summary>
    public const int MaxDamageNumbers = 60;

    private readonly DamageFont?[] _floating = new DamageFont?[MaxDamageNumbers];
    private int _floatingCount;

    /// <summary>Floats <paramref name="damage"/> from <paramref name="position"/> in the colour of a hit on that side, unless the cap is reached.</summary>
    public void ShowDamageNumber(Vector3 position, int damage, int enemyType, bool critical)
    {
        ForgetFaded();
        if (_floatingCount >= MaxDamageNumbers) return;
        if (DamageFont.Spawn(position)?.GetComponent<DamageFont>() is not { } font) return;
        font.Init(damage, font.ColorFor(enemyType, critical));
        _floating[_floatingCount++] = font;
    }

    private void ForgetFaded()
    {
        var kept = 0;
        for (var i = 0; i < _floatingCount; i++)
            if (_floating[i] is { IsShowing: true } font) _floating[kept++] = font;
        Array.Clear(_floating, kept, _floatingCount - kept);
        _floatingCount = kept;
    }

    /// <summary>Not used: the game shows the battle driver's egg.</summary>
    public SceneObject? EggEffect { get; set; }

    protected override void OnSingletonAwake()
    {
        if (TemplateData.Load<EffectManagerTemplate>(EffectManagerTemplate.ResourcePath) is not { } paths) return;
        DamageEffect = Find(paths.DamageEffect);
        DamageMiddleEffect = Find(paths.DamageMiddleEffect);
        DamageTowerEffect = Find(paths.DamageTowerEffect);
        HpSkillEffect = Find(paths.HpSkillEffect);
        HpBuffEffect = Find(paths.HpBuffEffect);
        ShieldSkillEffect = Find(paths.ShieldSkillEffect);
        ShieldBuffEffect = Find(paths.ShieldBuffEffect);
        PowerSkillEffect = Find(paths.PowerSkillEffect);
        PowerBuffEffect = Find(paths.PowerBuffEffect);
        DeathBallEffect = Find(paths.DeathBallEffect);
        StormEffect = Find(paths.StormEffect);
        ExpolutionEffect = Find(paths.ExpolutionEffect);
        CoinEffect = Find(paths.CoinEffect);
        RubyEffect = Find(paths.RubyEffect);
        DamageFont = Find(paths.DamageFont);
        EggEffect = Find(paths.EggEffect);
    }

    private static SceneObject? Find(string path)
    {
        var template = Resources.Load<SceneObject>(path);
        if (template is null) Debug.LogError("effect template missing: " + path);
        return template;
    }
}
