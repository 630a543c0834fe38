using Merge.Platform;

namespace Merge;

/// <summary>The current world's video network SDKs, handed to the video managers when the game scene is built.</summary>
public static class VideoNetworks
{
    private static readonly WorldLocal<Sdks?> Installed = new();

    /// <summary>The three networks' SDKs, in the order they are tried.</summary>
    public sealed record Sdks(IAdmobSdk Admob, IVideoAdSdk VideoAd, IAppLovinSdk AppLovin);

    /// <summary>The SDKs installed for this world; none means the game scene plays the desktop's stand-ins.</summary>
    public static Sdks? installed
    {
        get => Installed.Value;
        set => Installed.Value = value;
    }
}
