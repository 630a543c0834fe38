using System.Numerics;
using Merge.Platform;

namespace Merge;

/// <summary>
/// The handle of one effect. Every operation does nothing once the handle is invalid: the effect was refused, or it
/// finished and was cleaned up (its player may be playing another effect by then, which the handle leaves alone).
/// </summary>
public readonly struct SMSound
{
    private readonly SoundVoice? _voice;
    private readonly int _generation;
    private readonly string? _name;

    internal SMSound(SoundVoice voice)
    {
        _voice = voice;
        _generation = voice.generation;
        _name = voice.Name;
    }

    private SMSound(string name) => _name = name;

    public string Name => _name ?? "";

    /// <summary>The effect's own player while it lasts; none for a refused or finished effect.</summary>
    public AudioSource? Source => Voice?.Source;

    /// <summary>The clip is still being loaded; the effect plays once it is there.</summary>
    public bool IsLoading => Voice?.IsLoading ?? false;

    /// <summary>This effect's load is the one running; the others wait for it.</summary>
    public bool IsPossessedLoading => Voice?.IsPossessedLoading ?? false;

    /// <summary>The effect's own share of the effect volume, 1 unless set.</summary>
    public float SelfVolume => Voice?.SelfVolume ?? 1f;

    public bool IsAttachedToTransform => Voice?.Attach is not null;

    /// <summary>The object the effect follows.</summary>
    public Transform? Attach => Voice?.Attach;

    public bool IsValid => _voice is { inUse: true } voice && voice.generation == _generation;

    /// <summary>The voice playing this effect, while it does.</summary>
    internal SoundVoice? Voice => IsValid ? _voice : null;

    /// <summary>A handle that plays nothing, for an effect that was refused.</summary>
    internal static SMSound Refused(string? name) => new(name ?? "");

    public float GetVolume() => SelfVolume;

    /// <summary>Plays at <paramref name="volume"/> times the effect volume and its correction.</summary>
    public void SetVolume(float volume)
    {
        if (Voice is not { } voice) return;
        voice.SelfVolume = volume;
        voice.Source.volume = SoundManager.EffectVolume(volume);
    }

    public void SetLooped(bool looped)
    {
        if (Voice is { } voice) voice.Source.loop = looped;
    }

    /// <summary>A pausable effect holds while the game is paused; one that is not keeps playing.</summary>
    public void SetPausable(bool pausable)
    {
        if (Voice is { } voice) voice.Source.pauseExempt = !pausable;
    }

    /// <summary>Fully spatial when true, flat when false.</summary>
    public void Set3D(bool spatial)
    {
        if (Voice is { } voice) voice.Source.spatialBlend = spatial ? 1f : 0f;
    }

    /// <summary>Follows <paramref name="target"/>'s position every frame, after the frame's other updates.</summary>
    public void AttachToObject(Transform? target)
    {
        if (Voice is { } voice) voice.Attach = target;
    }

    public void SetPosition(Vector3 position)
    {
        if (Voice is { } voice) voice.Source.transform.position = position;
    }

    public void Stop()
    {
        if (IsValid) SoundManager.Stop(this);
    }
}
