using Merge.Platform;

namespace Merge;

/// <summary>The player's sound switch, kept in the preferences under "Sound": "Off" silences the game, anything else (or nothing) is on.</summary>
public static class SoundOption
{
    public const string Key = "Sound";
    public const string On = "On";
    public const string Off = "Off";

    /// <summary>The game's music track.</summary>
    public const string Music = "bgm1";

    /// <summary>The music's level with the sound on, before the player's own music level scales it.</summary>
    public const float MusicVolume = 0.5f;

    public static bool IsOn => Preferences.GetString(Key) != Off;

    /// <summary>On: full effect volume and the music at half volume, each scaled by the player's level. Music and effects are muted exactly when off.</summary>
    public static void Apply(bool on)
    {
        if (on)
        {
            SoundManager.SetSoundVolume(PlayerSettings.effectsVolume);
            SoundManager.PlayMusic(Music);
            SoundManager.SetMusicVolume(MusicVolume * PlayerSettings.musicVolume);
        }
        // A mute left behind in the preferences must not silence a game whose sound is on.
        SoundManager.SetMusicMuted(!on);
        SoundManager.SetSoundMuted(!on);
    }
}
