using Merge.Platform;
using R3;

namespace Merge;

/// <summary>
/// Rewarded videos from AdMob. A request is shown once its video is loaded, after the frame's other updates, and starts
/// a rest of <see cref="admobDelay"/> seconds in which requests go to the other networks.
/// </summary>
public sealed class AdmobManager : SingletonClass<AdmobManager>
{
    private static readonly TimeSpan Tick = TimeSpan.FromSeconds(1);

    /// <summary>The Google Mobile Ads rewarded-video handle.</summary>
    public IAdmobSdk? rewardBasedVideo;

    /// <summary>The ad request, built once at start.</summary>
    public AdRequest? request;

    /// <summary>A show has been asked for and waits until the video is loaded.</summary>
    public bool requestRewardAd;

    /// <summary>The reward action of the last request.</summary>
    public Action? callback;

    /// <summary>The rest in seconds after each request.</summary>
    public int admobDelay = 60;

    /// <summary>Seconds of rest left; the hero page's badge waits for 0.</summary>
    public ReactiveProperty<int> RemainTick { get; } = new(0);

    // From the show to the close: only the video on screen earns the request's reward, and only once.
    private bool _rewardOpen;
    private string _adUnitId = string.Empty;

    protected override void OnSingletonAwake()
    {
        Observable.Interval(Tick).Subscribe(_ =>
        {
            if (RemainTick.Value > 0) RemainTick.Value--;
        }).AddTo(this);
    }

    protected override void Start()
    {
        if (rewardBasedVideo is not { } ads) return;
        ads.Initialize(AdSettings.Text(AdSettings.AdmobAppId));
        ads.OnAdRewarded += OnAdRewarded;
        ads.OnAdClosed += OnAdClosed;
        request = new AdRequest([AdSettings.Text(AdSettings.AdmobTestDevice1), AdSettings.Text(AdSettings.AdmobTestDevice2)]);
        _adUnitId = AdSettings.Text(AdSettings.AdmobRewardedAdUnitId);
        LoadVideo();
    }

    protected override void OnSingletonDestroy()
    {
        if (rewardBasedVideo is not { } ads) return;
        ads.OnAdRewarded -= OnAdRewarded;
        ads.OnAdClosed -= OnAdClosed;
    }

    /// <summary>Whether a video is loaded and the rest is over; otherwise the next video starts loading.</summary>
    public bool IsReadyRewardVideo()
    {
        if (rewardBasedVideo?.IsLoaded() == true && RemainTick.Value <= 0) return true;
        LoadVideo();
        return false;
    }

    /// <summary>Asks for a video that pays <paramref name="cal"/>, unless AdMob is resting; the rest starts now.</summary>
    public void SetAdReward(Action cal)
    {
        if (RemainTick.Value > 0) return;
        callback = cal;
        requestRewardAd = true;
        RemainTick.Value = admobDelay;
    }

    protected override void LateUpdate()
    {
        if (!requestRewardAd || rewardBasedVideo?.IsLoaded() != true) return;
        requestRewardAd = false;
        _rewardOpen = true;
        rewardBasedVideo.Show();
    }

    private void OnAdRewarded()
    {
        if (!_rewardOpen || callback is not { } reward)
        {
            Debug.LogWarning("AdMob reported a reward with no video open to earn one; nothing is paid");
            return;
        }
        _rewardOpen = false;
        reward();
        QuestManager.Raise(EQuestType.Ads);
    }

    private void OnAdClosed()
    {
        _rewardOpen = false;
        LoadVideo();
    }

    private void LoadVideo()
    {
        if (request is not null) rewardBasedVideo?.LoadAd(request, _adUnitId);
    }
}
