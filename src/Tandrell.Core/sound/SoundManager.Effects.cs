using System.Collections;
using Merge.Platform;

namespace Merge;

/// <summary>
/// Effects: played by name or clip within the limits, loaded one at a time, cleaned up when finished. A finished
/// effect's player is kept, switched off, for a later effect: a busy fight plays its hits without making objects.
/// </summary>
public sealed partial class SoundManager
{
    /// <summary>At most this many effects of one name exist at once.</summary>
    public const int MaxDuplicates = 9;

    /// <summary>At most this many effects exist at once.</summary>
    public const int MaxSounds = 17;

    private const string SoundsPath = "SoundManager/Sounds/";
    private const int SoundPriority = 128;
    private const float PauseBelowTimeScale = 0.1f;

    private readonly List<SoundVoice> _sounds = [];
    private readonly Stack<SoundVoice> _idleVoices = new(MaxSounds);
    // Made once per effect name: the player's name and the refusal's log line.
    private readonly Dictionary<string, string> _playerNames = [];
    private readonly Dictionary<string, string> _duplicateLines = [];
    private readonly Dictionary<string, PreloadedClip> _preloadedClips = new(16);
    private readonly RepeatGate _repeats = new();
    private bool _loadingInProgress;
    private bool _autoPaused;

    /// <summary>
    /// Plays the pausable effect <paramref name="name"/> unless it started less than <paramref name="gap"/> seconds of real
    /// time ago, for sounds that come in showers; a skipped one plays nothing and is not logged.
    /// </summary>
    public static void PlaySoundSpaced(string name, float gap)
    {
        if (Live is { } manager && manager._repeats.Allows(name, gap, Time.unscaledTimeAsDouble)) manager.PlayNamed(name, pausable: true);
    }

    /// <summary>Plays the effect <paramref name="name"/>; it holds while the game is paused.</summary>
    public static SMSound PlaySound(string name) => Live?.PlayNamed(name, pausable: true) ?? SMSound.Refused(name);

    /// <summary>Plays the effect <paramref name="name"/>, which keeps playing while the game is paused.</summary>
    public static SMSound PlaySoundUI(string name) => Live?.PlayNamed(name, pausable: false) ?? SMSound.Refused(name);

    public static SMSound PlaySound(AudioClip clip) => Live?.PlayClip(clip, pausable: true) ?? SMSound.Refused(clip?.name);

    public static SMSound PlaySoundUI(AudioClip clip) => Live?.PlayClip(clip, pausable: false) ?? SMSound.Refused(clip?.name);

    /// <summary>Plays entry <paramref name="index"/> of the settings' preloaded clips.</summary>
    public static SMSound PlaySoundPreloaded(int index)
    {
        if (Live is not { } manager) return SMSound.Refused(null);
        var clips = manager._settings.PreloadedLoadedClips;
        if (index >= 0 && index < clips.Count) return manager.PlayClip(clips[index], pausable: true);
        Debug.LogWarning("No preloaded sound at index " + index);
        return SMSound.Refused(null);
    }

    /// <summary>Plays the effect after <paramref name="delay"/> seconds, of game time when <paramref name="pausable"/>, else of wall-clock time.</summary>
    public static void PlaySoundWithDelay(string name, float delay, bool pausable)
    {
        if (Live is { } manager) manager.StartCoroutine(manager.PlayAfter(name, delay, pausable));
    }

    /// <summary>Keeps the clip <paramref name="name"/> ready, so that it plays without loading; counts how often it was asked.</summary>
    public static void LoadSound(string name)
    {
        if (Live is not { } manager || LoadClip(SoundsPath + name, "Sound not loaded: " + name) is not { } clip) return;
        clip.LoadAudioData();
        manager._preloadedClips[name] = manager._preloadedClips.TryGetValue(name, out var kept) ? kept with { level = kept.level + 1 } : new PreloadedClip(clip, 1);
    }

    /// <summary>Undoes one <see cref="LoadSound"/>; the clip is let go after the last one, or at once with <paramref name="force"/>.</summary>
    public static void UnloadSound(string name, bool force)
    {
        if (Live is not { } manager || !manager._preloadedClips.TryGetValue(name, out var kept)) return;
        // Each load is undone by one unload; only the last lets the clip go.
        if (kept.level >= 2 && !force)
        {
            manager._preloadedClips[name] = kept with { level = kept.level - 1 };
            return;
        }
        manager._preloadedClips.Remove(name);
        if (!kept.clip.preloadAudioData) kept.clip.UnloadAudioData();
    }

    /// <summary>Stops one effect: a loading one gives up its load (and the loading turn it held), a playing one stops.</summary>
    public static void Stop(SMSound smSound)
    {
        if (Live is { } manager && smSound.Voice is { } voice) manager.Stop(voice);
    }

    /// <summary>Stops every effect that holds while the game is paused.</summary>
    public static void StopAllPausableSounds()
    {
        if (Live is not { } manager) return;
        foreach (var voice in manager._sounds)
            if (!voice.Source.pauseExempt) manager.Stop(voice);
    }

    /// <summary>Holds every pausable effect; only when the settings do not pause with the game's time scale.</summary>
    public static void Pause()
    {
        if (Live is { _settings.AutoPause: false }) AudioListener.pause = true;
    }

    public static void UnPause()
    {
        if (Live is { _settings.AutoPause: false }) AudioListener.pause = false;
    }

    /// <summary>The player volume of an effect with its own share <paramref name="selfVolume"/>.</summary>
    internal static float EffectVolume(float selfVolume) =>
        Live is { } manager ? manager._settings.GetSoundVolume() * manager._settings.SoundVolumeCorrection * selfVolume : selfVolume;

    private SMSound PlayNamed(string name, bool pausable)
    {
        if (string.IsNullOrEmpty(name))
        {
            Debug.LogWarning("Sound null or empty");
            return SMSound.Refused(name);
        }
        if (CountNamed(name) >= MaxDuplicates)
        {
            Debug.Log(Cached(_duplicateLines, name, "Too much duplicates for sound: "));
            return SMSound.Refused(name);
        }
        if (_sounds.Count >= MaxSounds)
        {
            Debug.Log("Too much sounds");
            return SMSound.Refused(name);
        }
        var voice = StartVoice(name, pausable);
        if (_preloadedClips.TryGetValue(name, out var kept))
        {
            voice.Source.clip = kept.clip;
            voice.Source.Play();
            return new SMSound(voice);
        }
        voice.IsLoading = true;
        voice.LoadingRoutine = StartCoroutine(LoadAndPlay(voice));
        return new SMSound(voice);
    }

    private SMSound PlayClip(AudioClip? clip, bool pausable)
    {
        if (clip is null)
        {
            Debug.LogWarning("Sound null or empty");
            return SMSound.Refused(null);
        }
        if (_sounds.Count >= MaxSounds)
        {
            Debug.Log("Too much sounds");
            return SMSound.Refused(clip.name);
        }
        var voice = StartVoice(clip.name, pausable);
        voice.Source.clip = clip;
        voice.Source.Play();
        return new SMSound(voice);
    }

    /// <summary>A player for the effect <paramref name="name"/>, set up and listed: one kept from an earlier effect, else a new one.</summary>
    private SoundVoice StartVoice(string name, bool pausable)
    {
        var playerName = Cached(_playerNames, name, "Sound: ");
        var voice = _idleVoices.TryPop(out var idle) ? idle : new SoundVoice(CreatePlayer(playerName));
        voice.Begin(name, playerName);
        var source = voice.Source;
        source.priority = SoundPriority;
        source.mute = _settings.GetSoundMuted();
        source.volume = EffectVolume(1f);
        source.pauseExempt = !pausable;
        _sounds.Add(voice);
        return voice;
    }

    /// <summary>Stops one effect: a loading one gives up its load (and the loading turn it held), a playing one stops.</summary>
    private void Stop(SoundVoice voice)
    {
        if (!voice.IsLoading)
        {
            voice.Source.Stop();
            return;
        }
        StopCoroutine(voice.LoadingRoutine);
        if (voice.IsPossessedLoading) _loadingInProgress = false;
        voice.IsPossessedLoading = false;
        // An effect still marked loading would never count as finished and would hold its place for good.
        voice.IsLoading = false;
    }

    private int CountNamed(string name)
    {
        var count = 0;
        foreach (var voice in _sounds)
            if (voice.Name == name) count++;
        return count;
    }

    /// <summary><paramref name="prefix"/> + <paramref name="name"/>, made the first time and kept in <paramref name="texts"/>.</summary>
    private static string Cached(Dictionary<string, string> texts, string name, string prefix)
    {
        if (!texts.TryGetValue(name, out var text)) texts[name] = text = prefix + name;
        return text;
    }

    /// <summary>Waits its turn, loads the clip in the background, then plays it; a missing clip leaves the player silent.</summary>
    private IEnumerator LoadAndPlay(SoundVoice voice)
    {
        while (_loadingInProgress) yield return null;
        _loadingInProgress = true;
        voice.IsPossessedLoading = true;
        var request = Resources.LoadAsync<AudioClip>(SoundsPath + voice.Name);
        yield return request;
        _loadingInProgress = false;
        voice.IsPossessedLoading = false;
        var clip = request.asset as AudioClip;
        if (clip is null) Debug.LogError("Sound not loaded: " + voice.Name);
        voice.IsLoading = false;
        voice.Source.clip = clip;
        voice.Source.Play();
    }

    private IEnumerator PlayAfter(string name, float delay, bool pausable)
    {
        while (delay > 0f)
        {
            yield return null;
            delay -= pausable ? Time.deltaTime : Time.unscaledDeltaTime;
        }
        PlayNamed(name, pausable);
    }

    /// <summary>Lets the first effect that has finished go, its player kept for a later one: one a frame.</summary>
    private void CleanUpFinishedSound()
    {
        for (var i = 0; i < _sounds.Count; i++)
        {
            var voice = _sounds[i];
            // A source held by the game's pause still counts as playing.
            if (voice.IsLoading || voice.Source.isPlaying) continue;
            _sounds.RemoveAt(i);
            voice.End();
            _idleVoices.Push(voice);
            return;
        }
    }

    private void FollowTimeScale()
    {
        var paused = Time.timeScale < PauseBelowTimeScale;
        if (paused == _autoPaused) return;
        _autoPaused = paused;
        AudioListener.pause = paused;
    }
}
