using Merge.Platform;

namespace Merge;

/// <summary>
/// The settings page's choices, kept in the preferences and applied the moment they change: the music and effect
/// volumes (scaling the levels the sound switch sets), muting while the window is in the background, and full screen.
/// </summary>
public static class PlayerSettings
{
    public const string MusicVolumeKey = "MusicVolume";
    public const string EffectsVolumeKey = "EffectsVolume";
    public const string MuteInBackgroundKey = "MuteInBackground";
    public const string FullScreenKey = "FullScreen";

    /// <summary>The player's music level, 0 to 1; 1 plays the music at the level the game sets for it.</summary>
    public static float musicVolume => Level(MusicVolumeKey);

    /// <summary>The player's effect level, 0 to 1.</summary>
    public static float effectsVolume => Level(EffectsVolumeKey);

    public static bool muteInBackground => Preferences.GetInt(MuteInBackgroundKey) == 1;

    public static bool fullScreen => Preferences.GetInt(FullScreenKey) == 1;

    public static void SetMusicVolume(float level)
    {
        Preferences.SetFloat(MusicVolumeKey, Math.Clamp(level, 0f, 1f));
        Preferences.Save();
        SoundManager.SetMusicVolume(SoundOption.MusicVolume * musicVolume);
    }

    public static void SetEffectsVolume(float level)
    {
        Preferences.SetFloat(EffectsVolumeKey, Math.Clamp(level, 0f, 1f));
        Preferences.Save();
        SoundManager.SetSoundVolume(effectsVolume);
    }

    public static void SetMuteInBackground(bool mute)
    {
        Preferences.SetInt(MuteInBackgroundKey, mute ? 1 : 0);
        Preferences.Save();
        ApplyMute();
    }

    public static void SetFullScreen(bool full)
    {
        Preferences.SetInt(FullScreenKey, full ? 1 : 0);
        Preferences.Save();
        Screen.fullScreen = full;
    }

    /// <summary>Mutes music and effects while the sound switch is off, or while the game is behind other windows and the player asked for quiet then.</summary>
    public static void ApplyMute()
    {
        var mute = !SoundOption.IsOn || (muteInBackground && !Device.inForeground);
        SoundManager.SetMusicMuted(mute);
        SoundManager.SetSoundMuted(mute);
    }

    private static float Level(string key) => Math.Clamp(Preferences.GetFloat(key, 1f), 0f, 1f);
}
