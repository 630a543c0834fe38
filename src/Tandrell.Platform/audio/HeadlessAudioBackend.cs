namespace Merge.Platform;

/// <summary>The backend without a device: plays nothing, while the sources keep their play state by clip length.</summary>
public sealed class HeadlessAudioBackend : IAudioBackend
{
    public static HeadlessAudioBackend instance { get; } = new();

    public string name => "headless";

    public void Load(AudioClip clip) { }

    public void Unload(AudioClip clip) { }

    public void Play(AudioSource source) { }

    public void Stop(AudioSource source) { }

    public void Apply(AudioSource source) { }
}
