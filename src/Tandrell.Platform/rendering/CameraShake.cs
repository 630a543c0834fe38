using System.Numerics;

namespace Merge.Platform;

/// <summary>
/// Shakes the picture of the camera on its object through <see cref="Camera.viewOffset"/>: a quick wobble on scaled
/// game time that dies away, so a paused game holds still. A new shake never weakens one under way.
/// </summary>
public sealed class CameraShake : Behaviour
{
    // Two unrelated frequencies, so the wobble does not trace a line.
    private const float FrequencyX = 37f;
    private const float FrequencyY = 29f;

    // Keeps the two wobbles together within the shake's reach.
    private const float PerAxis = 0.7071f;

    private Camera? _camera;
    private float _strength;
    private float _duration;
    private float _left;

    /// <summary>Shakes by up to <paramref name="strength"/> world units, dying away over <paramref name="seconds"/> of game time.</summary>
    public void Shake(float strength, float seconds)
    {
        if (!(strength > 0f) || !(seconds > 0f) || strength <= Remaining) return;
        _strength = strength;
        _duration = _left = seconds;
    }

    /// <summary>How far the picture may move now, in world units; 0 when still.</summary>
    public float Remaining => _left > 0f ? _strength * Decay(_left / _duration) : 0f;

    protected override void Awake() => _camera = GetComponent<Camera>();

    protected override void Update()
    {
        if (_camera is null || _left <= 0f) return;
        _left = MathF.Max(0f, _left - Time.deltaTime);
        var reach = Remaining;
        var t = Time.time;
        _camera.viewOffset = reach > 0f ? new Vector2(MathF.Sin(t * FrequencyX), MathF.Cos(t * FrequencyY)) * (reach * PerAxis) : Vector2.Zero;
    }

    protected override void OnDisable()
    {
        _left = 0f;
        if (_camera is not null) _camera.viewOffset = Vector2.Zero;
    }

    // Eases out: strong at first, then settling quickly.
    private static float Decay(float left) => left * left;
}
