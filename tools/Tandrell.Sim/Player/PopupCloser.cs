using Merge.Platform;

namespace Merge.Sim;

/// <summary>Reads the unlock notices through to their end, takes the lucky bonus's plain reward and the coins earned while away.</summary>
internal sealed class PopupCloser(GameControls game, Finger finger) : IHabit
{
    public bool TryAct()
    {
        if (game.PopupOpen(PopupPage.UnLock)) return Press(game.UnlockOk);
        if (game.PopupOpen(PopupPage.LuckBunus)) return Press(game.BonusClaim);
        if (game.WelcomeBackOpen) return Press(game.WelcomeBackClaim);
        return false;
    }

    private bool Press(Button button)
    {
        finger.Press(button);
        return true;
    }
}
