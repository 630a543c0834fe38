using Merge.Platform;

namespace Merge;

/// <summary>
/// The poison on one unit: each dose strikes a tenth of the unit's most health at once and again every half second of
/// game time until the unit dies; doses add up, each on its own beat. Doses are kept as the times they strike next
/// rather than as a routine each, so that a poison splash over a crowd makes nothing new.
/// </summary>
internal sealed class PoisonDoses
{
    public const float Interval = 0.5f;

    private readonly List<double> _due = new(8);

    /// <summary>Strikes a new dose now and keeps it for the next beats.</summary>
    public void Add(Unit unit)
    {
        if (unit.IsDeath()) return;
        unit.TakeDamage(unit.Stat.MaxHP / 10, false);
        _due.Add(Time.timeAsDouble + Interval);
    }

    /// <summary>Strikes every dose whose half second is over, once a frame; a dead unit's doses are over.</summary>
    public void Step(Unit unit)
    {
        var now = Time.timeAsDouble;
        for (var i = 0; i < _due.Count; i++)
        {
            if (now < _due[i]) continue;
            if (unit.IsDeath())
            {
                _due.Clear();
                return;
            }
            unit.TakeDamage(unit.Stat.MaxHP / 10, false);
            _due[i] = now + Interval;
        }
    }

    /// <summary>Ends every dose, as the unit's object goes away.</summary>
    public void Clear() => _due.Clear();
}
