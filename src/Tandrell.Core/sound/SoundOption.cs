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

    private const float MusicVolume = 0.5f;

    public static bool IsOn => Preferences.GetString(Key) != Off;

    /// <summary>On: full effect volume and the music at half volume. Music and effects are muted exactly when off.</summary>
    public static void Apply(bool on)
    {
        if (on)
        {
            SoundManager.SetSoundVolume(1f);
            SoundManager.PlayMusic(Music);
            SoundManager.SetMusicVolume(MusicVolume);
        }
        // A mute left behind in the preferences must not silence a game whose sound is on.
        SoundManager.SetMusicMuted(!on);
        SoundManager.SetSoundMuted(!on);
    }
}
