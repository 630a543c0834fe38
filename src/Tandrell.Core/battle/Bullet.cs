using System.Numerics;
using Merge.Platform;

namespace Merge;

/// <summary>
/// A projectile: it flies in the map's plane to a point or after a moving target and, on arrival, shows its release
/// effect and, with splash, hurts (and may freeze and poison) every unit of the other side around the landing point;
/// then it goes back to the pool.
/// </summary>
public class Bullet : Behaviour
{
    private const float ArrivalDistance = 0.1f;
    private const float MagicHeight = 0.2f;
    private static readonly Quaternion FacingLeft = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    /// <summary>The damage the splash deals.</summary>
    public int _damage;

    /// <summary>Template setting: the splash freezes.</summary>
    public bool _ice;

    /// <summary>Template setting: the splash poisons.</summary>
    public bool _posion;

    /// <summary>Template setting: map units per second.</summary>
    public float _speed = 3f;

    /// <summary>Template setting: deals area damage on arrival.</summary>
    public bool _splash;

    /// <summary>Template setting: appears just above its arrival point instead of flying from the shooter.</summary>
    public bool _magic;

    /// <summary>Not used.</summary>
    public bool _unit = true;

    /// <summary>Template setting: the splash's radius.</summary>
    public float _splashRadius = 1f;

    /// <summary>Template setting: the effect shown on arrival.</summary>
    public SceneObject? releaseEffect;

    /// <summary>Where it is flying to.</summary>
    public Vector3 arrive_;

    /// <summary>Not used.</summary>
    public float Speed_;

    /// <summary>In flight.</summary>
    public bool bulletStart;

    /// <summary>The homing target; kept from an earlier launch when a launch names none.</summary>
    public SceneObject? Target;

    /// <summary>The shooter's side, an <see cref="EEnemyType"/> value.</summary>
    public int enemyType;

    private readonly List<Collider2D> _inSplash = new(16);

    // The point of the target it was aimed at, from the target's feet.
    private Vector3 _aim;

    /// <summary>Its own placement.</summary>
    public Transform myTransform => transform;

    /// <summary>
    /// Launches it from <paramref name="start"/> to <paramref name="arrive"/> (or after <paramref name="target"/>), for the
    /// side <paramref name="enemy"/>, with <paramref name="damage"/> for its splash.
    /// </summary>
    public virtual void SetProperty(Vector3 arrive, Vector3 start, int damage, int enemy, SceneObject? target)
    {
        if (target is not null)
        {
            Target = target;
            // Aimed at a point of the target (its drawn figure) rather than its feet: homing keeps that point.
            _aim = arrive - target.transform.position;
        }
        enemyType = enemy;
        var placement = myTransform;
        if (_magic) placement.position = new Vector3(arrive.X, arrive.Y + MagicHeight, arrive.Z);
        else
        {
            placement.rotation = arrive.X < start.X ? FacingLeft : Quaternion.Identity;
            placement.position = start;
        }
        placement.localScale = Vector3.One;
        arrive_ = arrive;
        bulletStart = true;
        _damage = damage;
    }

    protected override void OnEnable() => bulletStart = false;

    protected override void Update()
    {
        if (!bulletStart) return;
        // A target that is gone leaves the last point it was seen at.
        if (Target is { IsDestroyed: false } target) arrive_ = target.transform.position + _aim;
        var placement = myTransform;
        var here = placement.position;
        var goal = new Vector2(arrive_.X, arrive_.Y);
        var moved = MoveTowards(new Vector2(here.X, here.Y), goal, _speed * Time.deltaTime);
        placement.position = new Vector3(moved, 0f);
        if (Vector2.Distance(moved, goal) < ArrivalDistance) Arrive();
    }

    private void Arrive()
    {
        bulletStart = false;
        var placement = myTransform;
        var landing = placement.position;
        releaseEffect.Spawn(landing, placement.rotation);
        if (_splash) Splash(new Vector2(landing.X, landing.Y));
        gameObject.Recycle();
    }

    private void Splash(Vector2 centre)
    {
        Physics2D.OverlapCircleNonAlloc(centre, _splashRadius, _inSplash);
        for (var i = 0; i < _inSplash.Count; i++)
        {
            if (_inSplash[i].GetComponent<Unit>() is not { } unit || unit.EnemyType == enemyType) continue;
            unit.TakeDamage(_damage, false);
            if (_ice) unit.SetIce();
            if (_posion) unit.SetPoision();
        }
        _inSplash.Clear();
    }

    private static Vector2 MoveTowards(Vector2 from, Vector2 to, float most)
    {
        var way = to - from;
        var length = way.Length();
        return length <= most ? to : from + way / length * most;
    }
}
