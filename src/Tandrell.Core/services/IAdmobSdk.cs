namespace Merge;

/// <summary>The Google Mobile Ads calls the game makes for rewarded videos, and the two events it listens to.</summary>
public interface IAdmobSdk
{
    /// <summary>The video on screen has earned its reward.</summary>
    event Action? OnAdRewarded;

    /// <summary>The video was closed, rewarded or not.</summary>
    event Action? OnAdClosed;

    /// <summary>Starts the SDK for the application <paramref name="appId"/>.</summary>
    void Initialize(string appId);

    /// <summary>Starts loading a rewarded video of the ad unit <paramref name="adUnitId"/>.</summary>
    void LoadAd(AdRequest request, string adUnitId);

    bool IsLoaded();

    /// <summary>Shows the loaded video; nothing happens when none is loaded.</summary>
    void Show();
}
