using Merge.Platform;

namespace Merge;

/// <summary>When it starts, calls the parameterless method <see cref="MethodName"/> on its object after <see cref="Time"/> seconds of game time.</summary>
public sealed class Invoker : Behaviour
{
    private double _callAt;
    private bool _armed;

    public string MethodName { get; set; } = "";

    /// <summary>The delay in seconds of game time.</summary>
    public float Time { get; set; }

    protected override void Start()
    {
        _callAt = Platform.Time.timeAsDouble + Time;
        _armed = true;
    }

    protected override void Update()
    {
        if (!_armed || Platform.Time.timeAsDouble < _callAt) return;
        _armed = false;
        gameObject.SendMessage(MethodName);
    }
}
