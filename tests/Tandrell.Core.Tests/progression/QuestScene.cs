using Merge.Platform;

namespace Merge.Tests.Progression;

/// <summary>The daily quests of the game scene as the quest tests reach them: each type's counter, panel, target and reward.</summary>
internal static class QuestScene
{
    public static QuestManager Quests => QuestManager.s_Instance!;

    public static QuestInfo Info(EQuestType type) => Quests.QuestList[(int)type];

    public static Quest Panel(EQuestType type) => Quests.QuestSlots.Single(quest => quest._questType == type);

    public static int Target(EQuestType type) => TableManager.GetQuest((int)type + 1)!.Complete;

    /// <summary>What a quest pays when the game started at <paramref name="stage"/>.</summary>
    public static BigNumber RewardAt(EQuestType type, int stage) =>
        Helpers.BignumberPow(TableManager.GetQuest((int)type + 1)!.Defalut, Constants.QUEST_POW, stage);

    /// <summary>The collect button's face.</summary>
    public static Sprite? Face(EQuestType type) => ((Image)Panel(type)._receiveBtn!.targetGraphic!).sprite;

    public static void Raise(EQuestType type, int times)
    {
        for (var i = 0; i < times; i++) QuestManager.Raise(type);
    }

    /// <summary>Offers <paramref name="type"/> today whatever the day's draw, and shows its panel as the manager does.</summary>
    public static void Offer(EQuestType type)
    {
        Info(type).Enable = 1;
        Panel(type).Init();
        Panel(type).SettingQuest(Info(type).Count.Value);
    }

    /// <summary>Opens the popup's body, as the popup layer does, and lets its list lay out.</summary>
    public static void ShowPopup(TestWorld world)
    {
        var node = Quests._rootScroll!.transform;
        while (node.parent!.gameObject.GetComponent<Canvas>() is null) node = node.parent;
        node.gameObject.SetActive(true);
        world.Tick();
    }
}
