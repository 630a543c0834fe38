using Merge.Platform;

namespace Merge;

/// <summary>
/// Plays one looping music track and short effects by name, within fixed limits; fades music in and out, applies the
/// player's volumes and mutes, and pauses effects with the game. Every effect plays on a player object of its own
/// under the manager, switched off once the effect has finished and kept for a later effect. Callers use the
/// class-level operations, which do nothing while no manager exists.
/// </summary>
public sealed partial class SoundManager : SingletonClass<SoundManager>
{
    private const string MusicPath = "SoundManager/Music/";
    private const int MusicPriority = 0;

    private static readonly WorldLocal<bool> Quitting = new();

    // Hits and pickups come many at a time; loading would queue them one frame apart.
    private static readonly string[] KeptReady = ["attack01", "attack02", "attack03", "coin", "ruby"];

    /// <summary>The settings; set before the manager's object becomes active.</summary>
    public SoundManagerSettings _settings = new();

    private SMMusic? _music;
    private string _currentMusicName = "";
    private readonly List<SMMusicFadingOut> _musicFadingsOut = [];

    /// <summary>Set when the manager is destroyed; from then on nothing plays.</summary>
    public static bool applicationIsQuitting
    {
        get => Quitting.Value;
        private set => Quitting.Value = value;
    }

    /// <summary>The manager, unless there is none or it is going.</summary>
    private static SoundManager? Live => applicationIsQuitting ? null : s_Instance;

    /// <summary>False once the manager is being destroyed.</summary>
    public static bool IsValid() => !applicationIsQuitting;

    /// <summary>Makes the game's sound manager, with the effects the battle plays in bursts kept ready.</summary>
    public static SoundManager Build()
    {
        var managerObject = new SceneObject(nameof(SoundManager));
        managerObject.SetActive(false);
        var manager = managerObject.AddComponent<SoundManager>();
        foreach (var name in KeptReady)
            if (LoadClip(SoundsPath + name, "Sound not loaded: " + name) is { } clip) manager._settings.PreloadedLoadedClips.Add(clip);
        managerObject.SetActive(true);
        return manager;
    }

    /// <summary>Plays the track <paramref name="name"/>, looping and fading in; the track before it fades out.</summary>
    public static void PlayMusic(string name) => Live?.StartMusic(name);

    /// <summary>Fades the current track out.</summary>
    public static void StopMusic() => Live?.FadeOutMusic();

    protected override void OnSingletonAwake()
    {
        applicationIsQuitting = false;
        foreach (var clip in _settings.PreloadedLoadedClips) _preloadedClips.TryAdd(clip.name, new PreloadedClip(clip, 1));
        _settings.LoadSettings();
    }

    protected override void OnSingletonDestroy()
    {
        applicationIsQuitting = true;
        foreach (var voice in _sounds) voice.End();
        _sounds.Clear();
    }

    protected override void Update()
    {
        CleanUpFinishedSound();
        if (_settings.AutoPause) FollowTimeScale();
        StepFadingOut();
        StepFadeIn();
    }

    protected override void LateUpdate()
    {
        foreach (var voice in _sounds) voice.FollowAttach();
    }

    private void StartMusic(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            Debug.LogWarning("Music empty or null");
            return;
        }
        if (name == _currentMusicName)
        {
            Debug.Log("Music already playing: " + name);
            return;
        }
        FadeOutMusic();
        _currentMusicName = name;
        var source = CreatePlayer("Music: " + name);
        source.loop = true;
        source.priority = MusicPriority;
        source.mute = _settings.GetMusicMuted();
        source.pauseExempt = true;
        // The fade-in starts from silence; a louder first frame would click.
        source.volume = 0f;
        source.clip = LoadClip(MusicPath + name, "Music not loaded: " + name);
        source.Play();
        _music = new SMMusic
        {
            _name = name,
            Source = source,
            Timer = 0f,
            FadingTime = _settings.MusicFadeTime,
            TargetVolume = MusicVolume(),
            FadingIn = true,
        };
    }

    private void FadeOutMusic()
    {
        _currentMusicName = "";
        if (_music is not { Source: { } source } music) return;
        _musicFadingsOut.Add(new SMMusicFadingOut { _name = music._name, Source = source, Timer = 0f, FadingTime = _settings.MusicFadeTime, StartVolume = source.volume });
        _music = null;
    }

    private void StepFadingOut()
    {
        for (var i = _musicFadingsOut.Count - 1; i >= 0; i--)
        {
            var fading = _musicFadingsOut[i];
            var source = fading.Source;
            if (source is null || IsGone(source))
            {
                _musicFadingsOut.RemoveAt(i);
                continue;
            }
            fading.Timer += Time.unscaledDeltaTime;
            if (fading.Timer >= fading.FadingTime)
            {
                Destroy(source.gameObject);
                _musicFadingsOut.RemoveAt(i);
            }
            else source.volume = fading.StartVolume * (1f - fading.Timer / fading.FadingTime);
        }
    }

    private void StepFadeIn()
    {
        if (_music is not { FadingIn: true, Source: { } source } music) return;
        music.Timer += Time.unscaledDeltaTime;
        if (music.Timer >= music.FadingTime)
        {
            source.volume = music.TargetVolume;
            music.FadingIn = false;
        }
        else source.volume = music.TargetVolume * music.Timer / music.FadingTime;
    }

    private float MusicVolume() => _settings.GetMusicVolume() * _settings.MusicVolumeCorrection;

    private AudioSource CreatePlayer(string name)
    {
        var player = new SceneObject(name);
        player.transform.SetParent(transform, worldPositionStays: false);
        return player.AddComponent<AudioSource>();
    }

    private static bool IsGone(Component component) => component.gameObject.IsDestroyed || component.gameObject.IsDestroyPending;

    /// <summary>The clip at <paramref name="path"/>, or null after logging <paramref name="missing"/> when it is absent or cannot be read.</summary>
    private static AudioClip? LoadClip(string path, string missing)
    {
        try
        {
            if (Resources.Load<AudioClip>(path) is { } clip) return clip;
            Debug.LogError(missing);
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            Debug.LogError($"{missing} ({e.Message})");
        }
        return null;
    }
}
