using Merge.Platform;

namespace Merge;

/// <summary>
/// Where the game asks for a rewarded video: the installed video service shows one and runs the reward action only
/// when a network reports the reward. Without a service no video plays and nothing is paid.
/// </summary>
public static class RewardedVideo
{
    private static readonly WorldLocal<Action<Action>?> Service = new();

    /// <summary>The current world's video service: given the reward action, it shows a video.</summary>
    public static Action<Action>? service
    {
        get => Service.Value;
        set => Service.Value = value;
    }

    /// <summary>Whether a video can be asked for: a video service is installed.</summary>
    public static bool ready => service is not null;

    /// <summary>Shows a rewarded video; <paramref name="reward"/> runs only if it is watched to the end, which also counts for the video quest.</summary>
    public static void Show(Action reward)
    {
        if (service is { } show) show(() =>
        {
            QuestManager.Raise(EQuestType.Ads);
            reward();
        });
        else Debug.LogWarning("no rewarded video service; no video is shown");
    }
}
