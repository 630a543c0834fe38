namespace Merge.Platform;

/// <summary>Keeps at most one of its toggles on (and, unless <see cref="allowSwitchOff"/>, exactly one once one is on).</summary>
public sealed class ToggleGroup : Behaviour
{
    private readonly List<Toggle> _toggles = [];

    /// <summary>Whether the toggle that is on may be switched off, leaving none on.</summary>
    public bool allowSwitchOff { get; set; }

    public bool AnyTogglesOn() => _toggles.Exists(t => t.isOn);

    internal bool AnyOtherOn(Toggle toggle) => _toggles.Exists(t => t != toggle && t.isOn);

    internal void Register(Toggle toggle)
    {
        if (!_toggles.Contains(toggle)) _toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => _toggles.Remove(toggle);

    internal void SwitchOthersOff(Toggle on, bool notify)
    {
        foreach (var other in _toggles.ToArray())
            if (other != on) other.Set(false, notify);
    }
}
