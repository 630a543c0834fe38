using System.Numerics;

namespace Merge.Platform;

/// <summary>
/// Plays named clips of a <see cref="ClipSet"/> on scaled game time and draws the current frame at its object.
/// <see cref="Play"/> starts a clip at its first frame; at the end of the clip the player loops or, with
/// <see cref="ClipLoopMode.Once"/>, stops once the last frame has had its time and keeps showing it.
/// </summary>
public sealed class ClipPlayer : Renderer
{
    private float _speed = 1f;
    private float _elapsed;

    public ClipSet? clips { get; set; }

    /// <summary>What happens at the end of a clip; may change while a clip plays.</summary>
    public ClipLoopMode loopMode { get; set; } = ClipLoopMode.Loop;

    /// <summary>How fast clips play against game time; 0 holds the current frame.</summary>
    public float speed
    {
        get => _speed;
        set
        {
            if (!(value >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "a clip's speed must be zero or more");
            _speed = value;
        }
    }

    /// <summary>The clip started each time the object becomes active; none when null.</summary>
    public string? defaultClip { get; set; }

    /// <summary>The clip playing, or the last one played.</summary>
    public Clip? clip { get; private set; }

    /// <summary>The name of <see cref="clip"/>, empty when none has played.</summary>
    public string clipName => clip?.name ?? "";

    /// <summary>The index of the frame shown, from 0.</summary>
    public int currentFrame { get; private set; }

    /// <summary>The number of frames of <see cref="clip"/>; 0 when none has played.</summary>
    public int frameCount => clip?.frames.Count ?? 0;

    public bool isPlaying { get; private set; }

    /// <summary>Starts the named clip at its first frame, also when it is already playing.</summary>
    /// <returns>False, with a warning, when the set has no such clip; the player then keeps what it was doing.</returns>
    public bool Play(string name)
    {
        var found = clips?.Find(name);
        if (found is null)
        {
            Debug.LogWarning($"no clip '{name}' on '{gameObject.name}'");
            return false;
        }
        clip = found;
        currentFrame = 0;
        _elapsed = 0f;
        isPlaying = true;
        return true;
    }

    /// <summary>Stops at the frame shown.</summary>
    public void Stop() => isPlaying = false;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (defaultClip is not null) Play(defaultClip);
    }

    protected override void Update()
    {
        if (!isPlaying || clip is null) return;
        _elapsed += Time.deltaTime * _speed;
        var frames = clip.frames;
        while (_elapsed >= frames[currentFrame].duration)
        {
            var duration = frames[currentFrame].duration;
            if (currentFrame + 1 < frames.Count) currentFrame++;
            else if (loopMode == ClipLoopMode.Loop) currentFrame = 0;
            else
            {
                _elapsed = duration;
                isPlaying = false;
                return;
            }
            _elapsed -= duration;
        }
    }

    internal override void Draw(DrawList list, in WorldProjection projection)
    {
        if (clip is null) return;
        var frame = clip.frames[currentFrame];
        var placement = Matrix4x4.CreateScale(frame.scale.X, frame.scale.Y, 1f)
            * Matrix4x4.CreateRotationZ(frame.rotation * MathF.PI / 180f)
            * Matrix4x4.CreateTranslation(frame.offset.X, frame.offset.Y, 0f)
            * WorldMatrix.Of(transform);
        SpriteQuad.Draw(list, this, frame.sprite, placement, projection, false, false, frame.tint * color);
    }
}
