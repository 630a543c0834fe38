namespace Merge.Platform;

/// <summary>
/// Plays one clip at a time. It keeps its own play state on unscaled time: a clip ends after its length unless
/// it loops, and time stands still while the source is paused or held by <see cref="AudioListener.pause"/>.
/// A source stops when it is disabled or its object deactivated.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioClip? _clip;
    private bool _loop;
    private float _volume = 1f;
    private bool _mute;
    private bool _pauseExempt;
    private int _priority = 128;
    private float _spatialBlend;
    private State _state;

    private enum State
    {
        Stopped,
        Playing,
        Paused,
    }

    /// <summary>The clip to play; changing it stops the source.</summary>
    public AudioClip? clip
    {
        get => _clip;
        set
        {
            if (_clip == value) return;
            Stop();
            _clip = value;
        }
    }

    public bool loop
    {
        get => _loop;
        set => Change(ref _loop, value);
    }

    /// <summary>0 to 1.</summary>
    public float volume
    {
        get => _volume;
        set => Change(ref _volume, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Plays on in silence.</summary>
    public bool mute
    {
        get => _mute;
        set => Change(ref _mute, value);
    }

    /// <summary>From 0 (most important) to 256 (least); a device with few voices drops the least important first.</summary>
    public int priority
    {
        get => _priority;
        set => _priority = Math.Clamp(value, 0, 256);
    }

    /// <summary>How much the source's place in the world shapes what is heard: 0 plays it flat, 1 fully in space.</summary>
    public float spatialBlend
    {
        get => _spatialBlend;
        set => _spatialBlend = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Keeps playing through <see cref="AudioListener.pause"/>, as interface sounds and music do.</summary>
    public bool pauseExempt
    {
        get => _pauseExempt;
        set => Change(ref _pauseExempt, value);
    }

    /// <summary>Playing or held by the listener pause; false once stopped, finished or paused with <see cref="Pause"/>.</summary>
    public bool isPlaying => _state == State.Playing;

    /// <summary>Paused with <see cref="Pause"/> and not yet resumed.</summary>
    public bool isPaused => _state == State.Paused;

    /// <summary>Seconds into the clip.</summary>
    public float time { get; private set; }

    /// <summary>The volume the backend plays at: 0 when muted, else the volume times the listener's.</summary>
    public float effectiveVolume => _mute ? 0f : _volume * world.audio.volume;

    /// <summary>Whether the clip's time stands still: paused, or held by the listener pause.</summary>
    public bool isHeld => _state == State.Paused || (_state == State.Playing && world.audio.pause && !_pauseExempt);

    /// <summary>Plays the clip from its start; a source without a clip stays silent and not playing.</summary>
    public void Play()
    {
        if (!isActiveAndEnabled)
        {
            Debug.LogWarning($"cannot play the disabled audio source on '{gameObject.name}'");
            return;
        }
        Stop();
        if (_clip is null) return;
        if (!_clip.streaming) _clip.LoadAudioData();
        _state = State.Playing;
        world.audio.backend.Play(this);
    }

    public void Stop()
    {
        if (_state == State.Stopped) return;
        _state = State.Stopped;
        time = 0f;
        world.audio.backend.Stop(this);
    }

    /// <summary>Holds the clip where it is until <see cref="UnPause"/>.</summary>
    public void Pause()
    {
        if (_state != State.Playing) return;
        _state = State.Paused;
        world.audio.backend.Apply(this);
    }

    public void UnPause()
    {
        if (_state != State.Paused) return;
        _state = State.Playing;
        world.audio.backend.Apply(this);
    }

    protected override void OnEnable() => world.audio.sources.Add(this);

    protected override void OnDisable()
    {
        Stop();
        world.audio.sources.Remove(this);
    }

    protected override void Update() => Advance(world.clock.unscaledDeltaTime);

    internal void Advance(float seconds)
    {
        if (_state != State.Playing || isHeld || _clip is null) return;
        time += seconds;
        if (time < _clip.length) return;
        if (_loop && _clip.length > 0f) time %= _clip.length;
        else Stop();
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        if (_state != State.Stopped) world.audio.backend.Apply(this);
    }
}
