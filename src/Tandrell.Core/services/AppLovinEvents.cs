namespace Merge;

/// <summary>The AppLovin plug-in's event strings about rewarded videos.</summary>
public static class AppLovinEvents
{
    public const string LoadedRewarded = "LOADEDREWARDED";
    public const string LoadRewardedFailed = "LOADREWARDEDFAILED";
    public const string DisplayedRewarded = "DISPLAYEDREWARDED";

    /// <summary>The reward of the video on screen was granted; the video is still open.</summary>
    public const string RewardApprovedInfo = "REWARDAPPROVEDINFO";

    /// <summary>A video watched to its end was closed.</summary>
    public const string HiddenRewarded = "HIDDENREWARDED";

    /// <summary>A video was closed before its end: it earned nothing.</summary>
    public const string UserClosedEarlyRewarded = "USERCLOSEDEARLYREWARDED";
}
