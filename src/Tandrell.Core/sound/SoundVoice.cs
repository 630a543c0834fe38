using System.Numerics;
using Merge.Platform;

namespace Merge;

/// <summary>
/// One effect player of the sound manager: its player object and the state of the effect it plays. When the effect
/// has finished the voice waits, its object switched off, for the next effect, so that playing one makes nothing new.
/// Every effect it takes on has a new <see cref="generation"/>, which tells the handles of the earlier ones theirs is over.
/// </summary>
internal sealed class SoundVoice(AudioSource source)
{
    public AudioSource Source { get; } = source;

    public int generation { get; private set; }

    /// <summary>An effect is playing on it (or loading its clip).</summary>
    public bool inUse { get; private set; }

    public string Name { get; private set; } = "";
    public bool IsLoading { get; set; }
    public Coroutine? LoadingRoutine { get; set; }
    public bool IsPossessedLoading { get; set; }
    public float SelfVolume { get; set; } = 1f;

    /// <summary>The object the effect follows, or null.</summary>
    public Transform? Attach { get; set; }

    /// <summary>Takes on the effect <paramref name="name"/>, its player object named <paramref name="playerName"/>.</summary>
    public void Begin(string name, string playerName)
    {
        generation++;
        inUse = true;
        Name = name;
        SelfVolume = 1f;
        Source.gameObject.name = playerName;
        Source.gameObject.SetActive(true);
    }

    /// <summary>Lets the effect go; the player stops, drops its clip and waits switched off.</summary>
    public void End()
    {
        inUse = false;
        (IsLoading, LoadingRoutine, IsPossessedLoading, Attach) = (false, null, false, null);
        Source.clip = null;
        Source.loop = false;
        Source.spatialBlend = 0f;
        Source.transform.localPosition = Vector3.Zero;
        Source.gameObject.SetActive(false);
    }

    /// <summary>Moves the player to the object it follows; an object that is gone is no longer followed.</summary>
    public void FollowAttach()
    {
        if (Attach is null) return;
        if (Attach.gameObject.IsDestroyed || Attach.gameObject.IsDestroyPending)
        {
            Attach = null;
            return;
        }
        Source.transform.position = Attach.position;
    }
}
