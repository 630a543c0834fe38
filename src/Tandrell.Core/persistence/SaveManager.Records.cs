using Merge.Platform;

namespace Merge;

// The records the save manager keeps under its keys. Field names and their order are the stored form.
public partial class SaveManager
{
    /// <summary>Upgrades bought for one hero and how many of that hero were bought.</summary>
    public struct UnitData
    {
        public int level;
        public int buyCount;
    }

    /// <summary>One record per hero number: entry n - 1 belongs to hero n.</summary>
    public class UnitDataList
    {
        public const int maxUnit = 48;
        public UnitData[] UnitDatas = new UnitData[maxUnit];

        /// <summary>A new player's list: 48 zero records.</summary>
        public static UnitDataList Fresh() => new();

        /// <summary>This list with exactly <see cref="maxUnit"/> entries, padded with zero records or cut.</summary>
        public UnitDataList Normalised()
        {
            UnitDatas = RecordArrays.Fit(UnitDatas, maxUnit, nameof(UnitDatas));
            return this;
        }
    }

    /// <summary>The level of one buff upgrade; for the potion, the number held.</summary>
    public struct ItemData
    {
        public int level;
    }

    /// <summary>One record per buff upgrade type, potions at <see cref="PotionIndex"/>.</summary>
    public class ItemDataList
    {
        public const int Count = 11;
        public const int PotionIndex = 6;
        public ItemData[] ItemDatas = new ItemData[Count];

        /// <summary>A new player's list: 11 zero records and one potion.</summary>
        public static ItemDataList Fresh()
        {
            var list = new ItemDataList();
            list.ItemDatas[PotionIndex].level = 1;
            return list;
        }

        /// <summary>This list with exactly <see cref="Count"/> entries, padded with zero records or cut.</summary>
        public ItemDataList Normalised()
        {
            ItemDatas = RecordArrays.Fit(ItemDatas, Count, nameof(ItemDatas));
            return this;
        }
    }

    /// <summary>Level, stage, highest hero, the full decimal texts of coins, ruby and experience, and when it was saved.</summary>
    public class PointData
    {
        public int level;
        public int stage;
        public int highHeroIndex;
        public string coin = "0";
        public string ruby = "0";
        public string exp = "0";

        /// <summary>The machine's clock at the save, in Unix milliseconds; 0 in a save older than the time away.</summary>
        public long savedAt;
    }

    /// <summary>A hero on one board slot: its definition id and amount.</summary>
    public class ItemSlotSaveData
    {
        public string ItemID = "";
        public int Amount;

        public ItemSlotSaveData(string id, int amount)
        {
            ItemID = id;
            Amount = amount;
        }

        /// <summary>For reading saved records.</summary>
        public ItemSlotSaveData() { }
    }

    /// <summary>The board in slot order; null is an empty slot.</summary>
    public class ItemContainerSaveData
    {
        public const int SlotCount = 24;
        public ItemSlotSaveData?[] SavedSlots = new ItemSlotSaveData?[SlotCount];

        /// <summary>A board of 24 empty slots.</summary>
        public static ItemContainerSaveData Empty() => new();

        /// <summary>This board with exactly <see cref="SlotCount"/> slots, padded with empty slots or cut.</summary>
        public ItemContainerSaveData Normalised()
        {
            SavedSlots = RecordArrays.Fit(SavedSlots, SlotCount, nameof(SavedSlots));
            return this;
        }
    }

    /// <summary>One daily quest: its counter, whether its reward was taken (1) and whether it is offered today (1).</summary>
    public class QuestData
    {
        public int count;
        public int receive;
        public int enable;
    }

    /// <summary>The six daily quests and their day as yyyymmdd.</summary>
    public class QuestDataList
    {
        public QuestData ads = new();
        public QuestData stage = new();
        public QuestData merge = new();
        public QuestData dragon = new();
        public QuestData enemy = new();
        public QuestData egg = new();
        public int saveDay;

        /// <summary>A new player's quests: all at zero.</summary>
        public static QuestDataList Fresh() => new();

        /// <summary>The record of quest type <paramref name="type"/>.</summary>
        public QuestData Of(EQuestType type) => type switch
        {
            EQuestType.Ads => ads,
            EQuestType.Stage => stage,
            EQuestType.Enemy => enemy,
            EQuestType.Merge => merge,
            EQuestType.Egg => egg,
            EQuestType.Dragon => dragon,
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "no such quest type"),
        };
    }

    /// <summary>Brings a loaded array to the length the game indexes, so an old or damaged save cannot crash it later.</summary>
    private static class RecordArrays
    {
        public static T[] Fit<T>(T[]? entries, int length, string name)
        {
            if (entries?.Length == length) return entries;
            Debug.LogWarning($"saved {name} has {entries?.Length ?? 0} entries instead of {length}; fitted to {length}");
            var fitted = new T[length];
            entries?.AsSpan(0, Math.Min(entries.Length, length)).CopyTo(fitted);
            return fitted;
        }
    }
}
