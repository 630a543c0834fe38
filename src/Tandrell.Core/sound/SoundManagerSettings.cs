using Merge.Platform;

namespace Merge;

/// <summary>
/// How the sound manager behaves (pause, fades, volume corrections, clips kept ready) and the player's music and
/// effect volumes and mutes, which are kept in the preferences.
/// </summary>
public sealed class SoundManagerSettings
{
    public const string MusicVolumeKey = "SM_MusicVolume";
    public const string SoundVolumeKey = "SM_SoundVolume";
    public const string MusicMuteKey = "SM_MusicMute";
    public const string SoundMuteKey = "SM_SoundMute";

    /// <summary>Pauses the pausable effects while the game's time scale is below 0.1.</summary>
    public bool AutoPause = true;

    /// <summary>Multiplies the player's music volume.</summary>
    public float MusicVolumeCorrection = 1f;

    /// <summary>Multiplies the player's effect volume.</summary>
    public float SoundVolumeCorrection = 1f;

    /// <summary>Seconds of wall-clock time a track takes to fade in or out.</summary>
    public float MusicFadeTime = 2f;

    /// <summary>Clips that play without loading, each under its own name.</summary>
    public List<AudioClip> PreloadedLoadedClips = [];

    private float _volumeMusic = 1f;
    private float _volumeSound = 1f;
    private bool _mutedMusic;
    private bool _mutedSound;

    public float GetMusicVolume() => _volumeMusic;

    public float GetSoundVolume() => _volumeSound;

    public bool GetMusicMuted() => _mutedMusic;

    public bool GetSoundMuted() => _mutedSound;

    /// <summary>Keeps <paramref name="volume"/> (0 to 1) and writes the four player settings to the preferences.</summary>
    public void SetMusicVolume(float volume)
    {
        _volumeMusic = Volume(volume);
        SaveSettings();
    }

    public void SetSoundVolume(float volume)
    {
        _volumeSound = Volume(volume);
        SaveSettings();
    }

    public void SetMusicMuted(bool mute)
    {
        _mutedMusic = mute;
        SaveSettings();
    }

    public void SetSoundMuted(bool mute)
    {
        _mutedSound = mute;
        SaveSettings();
    }

    /// <summary>Reads the four player settings back from the preferences; an absent one is full volume or not muted.</summary>
    public void LoadSettings()
    {
        _volumeMusic = Volume(Preferences.GetFloat(MusicVolumeKey, 1f));
        _volumeSound = Volume(Preferences.GetFloat(SoundVolumeKey, 1f));
        _mutedMusic = Preferences.GetInt(MusicMuteKey) == 1;
        _mutedSound = Preferences.GetInt(SoundMuteKey) == 1;
    }

    /// <summary>Writes the four player settings to the preferences file.</summary>
    public void SaveSettings()
    {
        Preferences.SetFloat(MusicVolumeKey, _volumeMusic);
        Preferences.SetFloat(SoundVolumeKey, _volumeSound);
        Preferences.SetInt(MusicMuteKey, _mutedMusic ? 1 : 0);
        Preferences.SetInt(SoundMuteKey, _mutedSound ? 1 : 0);
        Preferences.Save();
    }

    // A hand-edited preferences file may hold anything; a volume is 0 to 1.
    private static float Volume(float volume) => float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 1f;
}
