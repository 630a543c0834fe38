namespace Merge;

/// <summary>What the AppLovin plug-in sends its event strings to.</summary>
public interface IAppLovinEventReceiver
{
    void onAppLovinEventReceived(string ev);
}
