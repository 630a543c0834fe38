using System.Numerics;
using Merge.Platform;

namespace Merge;

/// <summary>
/// The ballistic hop of a pickup: thrown up to half a unit above its start, it falls on its end point's height, moving
/// evenly sideways meanwhile, on game time.
/// </summary>
public sealed class ThrowSimulator : Behaviour
{
    private const float Rise = 0.5f;

    /// <summary>The placement the hop moves.</summary>
    public Transform? bullet;

    /// <summary>Sideways speed along x.</summary>
    public float tx;

    /// <summary>Launch speed upward.</summary>
    public float ty;

    /// <summary>Sideways speed along z.</summary>
    public float tz;

    /// <summary>Not used.</summary>
    public float v;

    /// <summary>Gravity in map units per second squared.</summary>
    public float g = 9.8f;

    /// <summary>Seconds of game time since the throw.</summary>
    public float elapsed_time;

    /// <summary>The top of the arc.</summary>
    public float max_height;

    /// <summary>Not used.</summary>
    public float t;

    public Vector3 start_pos;

    public Vector3 end_pos;

    /// <summary>The hop's duration in seconds: when the falling arc reaches the end point's height.</summary>
    public float dat;

    private Action? _onComplete;
    private bool _flying;
    private int _steppedFrame;

    /// <summary>Throws <paramref name="bullet"/> from <paramref name="startPos"/> to <paramref name="endPos"/>; calls <paramref name="onComplete"/> when it lands.</summary>
    public void Shoot(Transform bullet, Vector3 startPos, Vector3 endPos, Action onComplete)
    {
        this.bullet = bullet;
        start_pos = startPos;
        end_pos = endPos;
        max_height = startPos.Y + Rise;
        bullet.position = startPos;
        var launch = MathF.Sqrt((max_height - startPos.Y) * 2f * g);
        ty = launch;
        dat = (MathF.Sqrt(4f * launch * launch - 8f * g * (endPos.Y - startPos.Y)) + 2f * launch) / (2f * g);
        tx = (endPos.X - startPos.X) / dat;
        tz = (endPos.Z - startPos.Z) / dat;
        elapsed_time = 0f;
        _onComplete = onComplete;
        _flying = true;
        // Stepped like a routine started here: once now, then once in every later frame.
        Step();
    }

    protected override void Update()
    {
        if (_flying && _steppedFrame != Time.frameCount) Step();
    }

    // Like a routine, the hop ends when its object is deactivated.
    protected override void OnDisable() => _flying = false;

    private void Step()
    {
        _steppedFrame = Time.frameCount;
        elapsed_time += Time.deltaTime;
        var e = elapsed_time;
        bullet!.position = new Vector3(start_pos.X + tx * e, start_pos.Y + ty * e - 0.5f * g * e * e, start_pos.Z + tz * e);
        if (elapsed_time < dat) return;
        _flying = false;
        _onComplete?.Invoke();
    }
}
