using Merge.Platform;

namespace Merge;

/// <summary>The player's music and effect volumes and mutes: kept in the preferences and applied at once.</summary>
public sealed partial class SoundManager
{
    /// <summary>Sets the music volume (0 to 1); a fade-in ends there and then.</summary>
    public static void SetMusicVolume(float volume)
    {
        if (Live is not { } manager || !IsVolume(volume)) return;
        manager._settings.SetMusicVolume(volume);
        if (manager._music is not { Source: { } source } music) return;
        music.FadingIn = false;
        music.TargetVolume = manager.MusicVolume();
        source.volume = music.TargetVolume;
    }

    /// <summary>Sets the effect volume (0 to 1) of every effect, each times its own share.</summary>
    public static void SetSoundVolume(float volume)
    {
        if (Live is not { } manager || !IsVolume(volume)) return;
        manager._settings.SetSoundVolume(volume);
        foreach (var voice in manager._sounds) voice.Source.volume = EffectVolume(voice.SelfVolume);
    }

    /// <summary>Mutes or unmutes the current track; tracks fading out are left as they are.</summary>
    public static void SetMusicMuted(bool mute)
    {
        if (Live is not { } manager) return;
        manager._settings.SetMusicMuted(mute);
        if (manager._music?.Source is { } source) source.mute = mute;
    }

    public static void SetSoundMuted(bool mute)
    {
        if (Live is not { } manager) return;
        manager._settings.SetSoundMuted(mute);
        foreach (var voice in manager._sounds) voice.Source.mute = mute;
    }

    /// <summary>The music volume, 1 while there is no manager.</summary>
    public static float GetMusicVolume() => Live?._settings.GetMusicVolume() ?? 1f;

    public static float GetSoundVolume() => Live?._settings.GetSoundVolume() ?? 1f;

    public static bool GetMusicMuted() => Live?._settings.GetMusicMuted() ?? false;

    public static bool GetSoundMuted() => Live?._settings.GetSoundMuted() ?? false;

    private static bool IsVolume(float volume)
    {
        if (float.IsFinite(volume)) return true;
        Debug.LogWarning("volume must be a number from 0 to 1, not " + volume);
        return false;
    }
}
