using Raylib_cs;

namespace Merge.Desktop;

/// <summary>
/// What one audio source plays on the device: its own alias of a loaded sound, or its own music stream for a
/// streamed clip. Raylib sounds do not loop, so a looping sound is started again when it runs out.
/// </summary>
internal sealed class AudioVoice : IDisposable
{
    private readonly Sound _sound;
    private Music _music;
    private readonly bool _streamed;
    private bool _loop;
    private bool _held;

    private AudioVoice(Sound sound) => _sound = sound;

    private AudioVoice(Music music)
    {
        _music = music;
        _streamed = true;
    }

    /// <summary>A voice of its own for a loaded sound, so sources playing the same clip keep their own volume.</summary>
    public static AudioVoice OfSound(Sound sound) => new(Raylib.LoadSoundAlias(sound));

    /// <summary>A stream of the file, or null when it cannot be opened.</summary>
    public static AudioVoice? OfStream(string file)
    {
        var music = Raylib.LoadMusicStream(file);
        return Raylib.IsMusicValid(music) ? new AudioVoice(music) : null;
    }

    public void Start(float atSeconds)
    {
        if (_streamed)
        {
            Raylib.PlayMusicStream(_music);
            if (atSeconds > 0f) Raylib.SeekMusicStream(_music, atSeconds);
        }
        else Raylib.PlaySound(_sound);
    }

    public void Apply(float volume, bool loop, bool held)
    {
        _loop = loop;
        if (_streamed)
        {
            Raylib.SetMusicVolume(_music, volume);
            _music.Looping = loop;
        }
        else Raylib.SetSoundVolume(_sound, volume);
        if (held == _held) return;
        _held = held;
        if (_streamed)
        {
            if (held) Raylib.PauseMusicStream(_music);
            else Raylib.ResumeMusicStream(_music);
        }
        else if (held) Raylib.PauseSound(_sound);
        else Raylib.ResumeSound(_sound);
    }

    /// <summary>Feeds the stream, or starts a looping sound again; once per displayed frame.</summary>
    public void Update()
    {
        if (_held) return;
        if (_streamed) Raylib.UpdateMusicStream(_music);
        else if (_loop && !Raylib.IsSoundPlaying(_sound)) Raylib.PlaySound(_sound);
    }

    public void Dispose()
    {
        if (_streamed)
        {
            Raylib.StopMusicStream(_music);
            Raylib.UnloadMusicStream(_music);
        }
        else
        {
            Raylib.StopSound(_sound);
            Raylib.UnloadSoundAlias(_sound);
        }
    }
}
