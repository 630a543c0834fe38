using Merge.Platform;

namespace Merge;

/// <summary>Builds the rewarded-video managers with their networks: the installed SDKs, else the desktop's stand-ins on the video overlay.</summary>
public static class AdsSetup
{
    public static void Build()
    {
        // The managers outlive a scene load; a second game scene keeps the first ones and their networks.
        if (ADManager.s_InstanceExists) return;
        var view = VideoOverlayView.Build();
        var sdks = VideoNetworks.installed ?? StandIns(view.Overlay);
        new SceneObject("ADManager").AddComponent<ADManager>()._noVideoNotice = view.Notice;
        new SceneObject("AdmobManager").AddComponent<AdmobManager>().rewardBasedVideo = sdks.Admob;
        new SceneObject("VideoAdManager").AddComponent<VideoAdManager>().advertisement = sdks.VideoAd;
        new SceneObject(AppLuvinManager.ReceiverName).AddComponent<AppLuvinManager>().appLovin = sdks.AppLovin;
    }

    private static VideoNetworks.Sdks StandIns(VideoOverlay overlay) => new(
        new StandInAdmob(new StandInNetwork("AdMob", "Admob", overlay)),
        new StandInVideoAds(new StandInNetwork("Video Ads", "VideoAd", overlay)),
        new StandInAppLovin(new StandInNetwork("AppLovin", "AppLovin", overlay)));
}
