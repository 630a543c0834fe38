using Merge.Platform;
using R3;

namespace Merge;

/// <summary>
/// One network of the desktop's stand-ins: a load answers after the network's load delay, with a video as often as its
/// fill rate says (drawn on the game's dice), and a video plays in the video overlay for the network's video length.
/// </summary>
public sealed class StandInNetwork
{
    private readonly VideoOverlay _overlay;
    private readonly float _fillRate;
    private readonly TimeSpan _loadDelay;
    private readonly float _videoLength;
    private bool _loading;

    /// <summary>The network called <paramref name="name"/> on screen, set up by the settings that start with <paramref name="settingsPrefix"/> ("AdmobStandInFillRate").</summary>
    public StandInNetwork(string name, string settingsPrefix, VideoOverlay overlay)
    {
        this.name = name;
        _overlay = overlay;
        _fillRate = AdSettings.Number(settingsPrefix + "StandInFillRate", 1f, 0f, 1f);
        _loadDelay = TimeSpan.FromSeconds(AdSettings.Number(settingsPrefix + "StandInLoadDelay", 1f, 0f, 60f));
        _videoLength = AdSettings.Number(settingsPrefix + "StandInVideoLength", 5f, 1f, 120f);
    }

    public string name { get; }

    /// <summary>A video is loaded and waits to be played.</summary>
    public bool isLoaded { get; private set; }

    /// <summary>Told whether each load found a video.</summary>
    public Action<bool>? loadAnswered { get; set; }

    /// <summary>Starts loading a video, unless one is loaded or on its way.</summary>
    public void Load()
    {
        if (isLoaded || _loading) return;
        _loading = true;
        var filled = GameRandom.Range(0f, 1f) < _fillRate;
        Observable.Timer(_loadDelay, GameLoop.UnscaledTimeProvider).Subscribe(_ =>
        {
            _loading = false;
            isLoaded = filled;
            loadAnswered?.Invoke(filled);
        }).AddTo(_overlay);
    }

    /// <summary>Plays the loaded video, which is then used up; false when none is loaded or another video is on screen.</summary>
    public bool Play(bool skippable, Action<VideoEnd> ended)
    {
        if (!isLoaded || !_overlay.Play(name, _videoLength, skippable, ended)) return false;
        isLoaded = false;
        return true;
    }
}
