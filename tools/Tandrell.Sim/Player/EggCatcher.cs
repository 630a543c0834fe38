namespace Merge.Sim;

/// <summary>Taps the egg when it flies over the battle; its lucky bonus opens once the egg's tap clip has played.</summary>
internal sealed class EggCatcher(GameControls game) : IHabit
{
    private bool _tapped;

    public bool TryAct()
    {
        var egg = game.Egg;
        if (!egg.gameObject.activeInHierarchy)
        {
            _tapped = false;
            return false;
        }
        // A tap lands on the egg's own area of the map, which no interface element covers.
        if (_tapped) return false;
        _tapped = true;
        egg.TapEgg();
        return true;
    }
}
