using Merge.Platform;

namespace Merge;

/// <summary>
/// The daily quests' day: the full local date as yyyymmdd, so that two starts a month apart are two days. A new day
/// clears every quest, offers the video quest and two others drawn at random.
/// </summary>
public static class QuestDay
{
    /// <summary>Today as yyyymmdd.</summary>
    public static int Today()
    {
        var today = Device.today;
        return today.Year * 10000 + today.Month * 100 + today.Day;
    }

    /// <summary>Clears the quests of <paramref name="record"/> and offers today's three.</summary>
    public static void StartNewDay(SaveManager.QuestDataList record, int today)
    {
        SaveManager.QuestData[] all = [record.ads, record.stage, record.merge, record.dragon, record.enemy, record.egg];
        foreach (var quest in all) quest.count = quest.receive = quest.enable = 0;
        record.ads.enable = 1;
        // The others in the order the draw takes them from: stage, merge, dragon, enemy, egg.
        var offer = new List<SaveManager.QuestData> { record.stage, record.merge, record.dragon, record.enemy, record.egg };
        for (var pick = 0; pick < 2; pick++)
        {
            var index = GameRandom.Range(0, offer.Count);
            offer[index].enable = 1;
            offer.RemoveAt(index);
        }
        record.saveDay = today;
    }
}
