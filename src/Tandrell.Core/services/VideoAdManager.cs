using Merge.Platform;

namespace Merge;

/// <summary>Rewarded videos from the second network: its "rewardedVideo" placement, paid when the network reports it Finished.</summary>
public sealed class VideoAdManager : SingletonClass<VideoAdManager>
{
    /// <summary>The placement that is shown.</summary>
    public const string rewarded_video_id = "rewardedVideo";

    /// <summary>The network is started in its test mode.</summary>
    public bool testMode = true;

    /// <summary>The reward action of the last video shown.</summary>
    public Action? callback;

    /// <summary>The network's SDK.</summary>
    public IVideoAdSdk? advertisement;

    // Each show is numbered; only the first result of the latest show counts, so a late, repeated or replaced result pays nothing.
    private int _shows;
    private int _unsettledShow;

    /// <summary>The network's game identifier for Android, the one the game starts it with.</summary>
    public static string android_game_id => AdSettings.Text(AdSettings.VideoAdAndroidGameId);

    /// <summary>The network's game identifier for iOS.</summary>
    public static string ios_game_id => AdSettings.Text(AdSettings.VideoAdIosGameId);

    protected override void Start() => advertisement?.Initialize(android_game_id, testMode);

    public bool IsReadyRewardVideo() => advertisement?.IsReady(rewarded_video_id) == true;

    /// <summary>Shows a video that pays <paramref name="cal"/> when it is watched to the end.</summary>
    public void ShowRewardedAd(Action cal)
    {
        callback = cal;
        var show = _unsettledShow = ++_shows;
        advertisement?.Show(rewarded_video_id, result => HandleShowResult(show, result));
    }

    private void HandleShowResult(int show, ShowResult result)
    {
        if (show != _unsettledShow)
        {
            Debug.LogWarning($"a video result ({result}) came for a video already ended or replaced; nothing is paid");
            return;
        }
        _unsettledShow = 0;
        switch (result)
        {
            case ShowResult.Finished:
                Debug.Log("The ad was successfully shown.");
                callback?.Invoke();
                QuestManager.Raise(EQuestType.Ads);
                break;
            case ShowResult.Skipped:
                Debug.Log("The ad was skipped before reaching the end.");
                break;
            case ShowResult.Failed:
                Debug.LogError("The ad failed to be shown.");
                break;
        }
    }
}
