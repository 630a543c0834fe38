using Merge.Platform;
using Raylib_cs;

namespace Merge.Desktop;

/// <summary>
/// Plays the engine's audio sources on Raylib's device: short clips as loaded sounds, streamed clips as music
/// streams. The engine keeps play state and time itself; this only starts, stops and adjusts what it is told to.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _sounds = [];
    private readonly Dictionary<AudioSource, AudioVoice> _voices = [];

    private RaylibAudioBackend() { }

    public string name => "raylib";

    /// <summary>Opens the device and makes it the listener's backend; without a device the game keeps the headless backend and runs silent.</summary>
    public static RaylibAudioBackend? Open()
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Debug.Log("audio: no device, running silent");
            return null;
        }
        var backend = new RaylibAudioBackend();
        AudioListener.backend = backend;
        Debug.Log("audio: playing through raylib");
        return backend;
    }

    public void Load(AudioClip clip)
    {
        if (clip.streaming || clip.filePath is null || _sounds.ContainsKey(clip)) return;
        var sound = Raylib.LoadSound(clip.filePath);
        if (Raylib.IsSoundValid(sound)) _sounds.Add(clip, sound);
        else Debug.LogWarning($"audio: could not load {clip.filePath}; '{clip.name}' plays silent");
    }

    public void Unload(AudioClip clip)
    {
        if (!_sounds.Remove(clip, out var sound)) return;
        foreach (var (source, voice) in _voices.Where(v => v.Key.clip == clip).ToArray())
        {
            voice.Dispose();
            _voices.Remove(source);
        }
        Raylib.UnloadSound(sound);
    }

    public void Play(AudioSource source)
    {
        Stop(source);
        var clip = source.clip;
        if (clip?.filePath is null) return;
        AudioVoice? voice;
        if (clip.streaming) voice = AudioVoice.OfStream(clip.filePath);
        else voice = _sounds.TryGetValue(clip, out var sound) ? AudioVoice.OfSound(sound) : null;
        if (voice is null) return;
        _voices.Add(source, voice);
        voice.Start(source.time);
        voice.Apply(source.effectiveVolume, source.loop, source.isHeld);
    }

    public void Stop(AudioSource source)
    {
        if (_voices.Remove(source, out var voice)) voice.Dispose();
    }

    public void Apply(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var voice)) voice.Apply(source.effectiveVolume, source.loop, source.isHeld);
    }

    /// <summary>Feeds the streams and loops the looping sounds; once per displayed frame.</summary>
    public void Update()
    {
        foreach (var voice in _voices.Values) voice.Update();
    }

    public void Dispose()
    {
        foreach (var voice in _voices.Values) voice.Dispose();
        _voices.Clear();
        foreach (var sound in _sounds.Values) Raylib.UnloadSound(sound);
        _sounds.Clear();
        if (AudioListener.backend == this) AudioListener.backend = HeadlessAudioBackend.instance;
        Raylib.CloseAudioDevice();
    }
}
