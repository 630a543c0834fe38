using System.Globalization;
using Merge.Platform;

namespace Merge;

/// <summary>
/// The desktop's rewarded "video": a screen over everything with the network's name, a countdown to the reward on real
/// time and a close button, plus a skip button where the network offers one. It tells its network how the player left it.
/// </summary>
public sealed class VideoOverlay : SingletonClass<VideoOverlay>
{
    private const int CountdownText = 4402;

    /// <summary>What is shown while a video plays.</summary>
    public SceneObject? _screen;

    public Text? _networkName;
    public Text? _countdown;
    public Button? _closeButton;
    public Button? _skipButton;

    private Action<VideoEnd>? _ended;
    private float _remaining;
    private bool _skippable;

    /// <summary>A video is on screen.</summary>
    public bool isPlaying => _ended is not null;

    /// <summary>Plays a video of <paramref name="seconds"/>; false, and nothing happens, while another one is on screen.</summary>
    public bool Play(string network, float seconds, bool skippable, Action<VideoEnd> ended)
    {
        if (isPlaying) return false;
        _ended = ended;
        _remaining = seconds;
        _skippable = skippable;
        if (_networkName is not null) _networkName.text = network;
        _screen?.SetActive(true);
        ShowCountdown();
        return true;
    }

    /// <summary>The close button: watched when the countdown has run out, closed early before.</summary>
    public void Close() => End(_remaining <= 0f ? VideoEnd.Watched : VideoEnd.ClosedEarly);

    public void Skip() => End(VideoEnd.Skipped);

    protected override void Update()
    {
        if (!isPlaying || _remaining <= 0f) return;
        // A video runs on real time, whatever the battle's speed.
        _remaining -= Time.unscaledDeltaTime;
        ShowCountdown();
    }

    private void ShowCountdown()
    {
        var running = _remaining > 0f;
        _skipButton?.gameObject.SetActive(_skippable && running);
        if (_countdown is null) return;
        _countdown.gameObject.SetActive(running);
        if (running)
        {
            var seconds = (int)MathF.Ceiling(_remaining);
            _countdown.text = string.Format(CultureInfo.InvariantCulture, TableManager.GetLocalBaseString(CountdownText, false), seconds);
        }
    }

    private void End(VideoEnd end)
    {
        if (_ended is not { } ended) return;
        // Put away first, so that what the network does next (another video, a popup) finds the screen free.
        _ended = null;
        _screen?.SetActive(false);
        ended(end);
    }
}
