using Merge.Platform;

namespace Merge;

/// <summary>
/// The animations at the end of a stage: the boss kill after a won tenth stage, the win after any other won stage and
/// the lose after a lost one. The chosen one starts again from its first frame and the other two are hidden.
/// </summary>
public sealed class ClearEffect : Behaviour
{
    private const int BossStageEvery = 10;

    public ClipPlayer? BossKillClipController;
    public ClipPlayer? WinClipController;
    public ClipPlayer? LoseClipController;

    /// <summary>Shows the result of stage <paramref name="Stage"/>, the stage just fought: won when <paramref name="clear"/> is 1.</summary>
    public void ShowClearEffect(int clear, int Stage)
    {
        var bossKill = clear == 1 && Stage % BossStageEvery == 0;
        var chosen = clear == 1 ? (bossKill ? BossKillClipController : WinClipController) : LoseClipController;
        SoundManager.PlaySound(clear == 1 ? (bossKill ? "dragon" : "victory") : "defeat");
        Show(BossKillClipController, chosen);
        Show(WinClipController, chosen);
        Show(LoseClipController, chosen);
        if (chosen is not null && GameLanguage.IsKorean) ShowInKorean(chosen);
    }

    /// <summary>Takes the result off the map, so that it does not cover the next fight.</summary>
    public void Hide()
    {
        Show(BossKillClipController, null);
        Show(WinClipController, null);
        Show(LoseClipController, null);
    }

    // The banner's words are in its picture: the Korean banner is a clip of its own, when the set has one.
    private static void ShowInKorean(ClipPlayer player)
    {
        if (player.defaultClip is not { } clip) return;
        var korean = clip + GameLanguage.KoreanSuffix;
        if (player.clips?.Find(korean) is not null) player.Play(korean);
    }

    private static void Show(ClipPlayer? player, ClipPlayer? chosen)
    {
        if (player is null) return;
        if (player != chosen) player.gameObject.SetActive(false);
        // Its clip is the one it starts when it appears; one already shown starts it again.
        else if (!player.gameObject.activeSelf) player.gameObject.SetActive(true);
        else if (player.defaultClip is { } clip) player.Play(clip);
    }
}
