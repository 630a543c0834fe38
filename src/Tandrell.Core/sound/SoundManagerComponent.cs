using Merge.Platform;

namespace Merge;

/// <summary>Sound operations for binding to buttons, sliders and toggles.</summary>
public sealed class SoundManagerComponent : Behaviour
{
    public void PlaySound(string name) => SoundManager.PlaySound(name);

    /// <summary>Plays an effect that keeps playing while the game is paused.</summary>
    public void PlaySoundNotPausable(string name) => SoundManager.PlaySoundUI(name);

    public void ChangeSoundVolume(float volume) => SoundManager.SetSoundVolume(volume);

    public void ChangeMusicVolume(float volume) => SoundManager.SetMusicVolume(volume);

    public void ToggleMusicMuted() => SoundManager.SetMusicMuted(!SoundManager.GetMusicMuted());

    public void ToggleSoundMuted() => SoundManager.SetSoundMuted(!SoundManager.GetSoundMuted());
}
