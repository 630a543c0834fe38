using System.Numerics;
using Merge.Platform;

namespace Merge;

/// <summary>
/// The handle of one effect. Every operation does nothing once the handle is invalid: the effect was refused, or it
/// finished and was cleaned up.
/// </summary>
public sealed class SMSound
{
    internal SMSound(string name, AudioSource? source)
    {
        Name = name;
        Source = source;
        IsValid = source is not null;
    }

    public string Name { get; }

    /// <summary>The effect's own player; none for a refused effect.</summary>
    public AudioSource? Source { get; }

    /// <summary>The clip is still being loaded; the effect plays once it is there.</summary>
    public bool IsLoading { get; internal set; }

    internal Coroutine? LoadingRoutine { get; set; }

    /// <summary>This effect's load is the one running; the others wait for it.</summary>
    public bool IsPossessedLoading { get; internal set; }

    /// <summary>The effect's own share of the effect volume, 1 unless set.</summary>
    public float SelfVolume { get; private set; } = 1f;

    public bool IsAttachedToTransform { get; private set; }

    /// <summary>The object the effect follows.</summary>
    public Transform? Attach { get; private set; }

    public bool IsValid { get; internal set; }

    /// <summary>A handle that plays nothing, for an effect that was refused.</summary>
    internal static SMSound Refused(string? name) => new(name ?? "", null);

    public float GetVolume() => SelfVolume;

    /// <summary>Plays at <paramref name="volume"/> times the effect volume and its correction.</summary>
    public void SetVolume(float volume)
    {
        if (!IsValid) return;
        SelfVolume = volume;
        Source!.volume = SoundManager.EffectVolume(volume);
    }

    public void SetLooped(bool looped)
    {
        if (IsValid) Source!.loop = looped;
    }

    /// <summary>A pausable effect holds while the game is paused; one that is not keeps playing.</summary>
    public void SetPausable(bool pausable)
    {
        if (IsValid) Source!.pauseExempt = !pausable;
    }

    /// <summary>Fully spatial when true, flat when false.</summary>
    public void Set3D(bool spatial)
    {
        if (IsValid) Source!.spatialBlend = spatial ? 1f : 0f;
    }

    /// <summary>Follows <paramref name="target"/>'s position every frame, after the frame's other updates.</summary>
    public void AttachToObject(Transform? target)
    {
        if (!IsValid) return;
        Attach = target;
        IsAttachedToTransform = target is not null;
    }

    public void SetPosition(Vector3 position)
    {
        if (IsValid) Source!.transform.position = position;
    }

    public void Stop()
    {
        if (IsValid) SoundManager.Stop(this);
    }

    /// <summary>Moves the player to the object it follows; an object that is gone is no longer followed.</summary>
    internal void FollowAttach()
    {
        if (!IsAttachedToTransform) return;
        if (Attach!.gameObject.IsDestroyed || Attach.gameObject.IsDestroyPending)
        {
            Attach = null;
            IsAttachedToTransform = false;
            return;
        }
        Source!.transform.position = Attach.position;
    }
}
