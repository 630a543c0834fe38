namespace Merge;

/// <summary>
/// The one way the game asks for a rewarded video: AdMob first, then the second network, then AppLovin. When none of
/// them has a video, a short notice says so; nothing is paid.
/// </summary>
public sealed class ADManager : SingletonClass<ADManager>
{
    /// <summary>The notice shown when no network has a video.</summary>
    public NoVideoNotice? _noVideoNotice;

    /// <summary>Plays a rewarded video on the first network that has one; <paramref name="cal"/> runs only when that network reports the reward.</summary>
    public static void LoadRewardVideo(Action cal)
    {
        // Every network pays only for a video watched to the end: that is when it counts as watched.
        Action watched = () =>
        {
            PlayStatistics.CountVideoWatched();
            cal();
        };
        if (AdmobManager.s_Instance is { } admob && admob.IsReadyRewardVideo())
        {
            admob.SetAdReward(watched);
            return;
        }
        if (VideoAdManager.s_Instance is { } videoAd && videoAd.IsReadyRewardVideo())
        {
            videoAd.ShowRewardedAd(watched);
            return;
        }
        // A player pressing a video button and seeing nothing would think the game broken.
        if (AppLuvinManager.s_Instance?.ShowAppLovinRewardedVideoAd(watched) != true) s_Instance?._noVideoNotice?.Show();
    }
}
