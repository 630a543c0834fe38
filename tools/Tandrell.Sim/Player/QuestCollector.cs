namespace Merge.Sim;

/// <summary>Opens the quest list when a reward is ready, collects every ready reward, then closes the list.</summary>
internal sealed class QuestCollector(GameControls game, Finger finger) : IHabit
{
    public bool TryAct()
    {
        if (QuestManager.s_Instance is not { } quests) return false;
        if (game.PopupOpen(PopupPage.Quest))
        {
            if (quests.QuestSlots.Find(quest => quest.IsClear()) is { _receiveBtn: { } collect })
            {
                ListScroll.Reveal(collect);
                finger.Press(collect);
            }
            else finger.Press(game.QuestsClose);
            return true;
        }
        if (!quests.CheckQuestEvent()) return false;
        finger.Press(game.QuestsButton);
        return true;
    }
}
