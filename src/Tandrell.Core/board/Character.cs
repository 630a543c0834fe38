using System.Collections;
using System.Globalization;
using System.Numerics;
using Merge.Platform;
using R3;

namespace Merge;

/// <summary>
/// The player's side of the game: the merge board, the three currencies and the player level, stage and highest hero.
/// Turns the board's drags into merges, swaps and discards, gains levels from experience, and puts the board's heroes
/// into every stage.
/// </summary>
public sealed class Character : SingletonClass<Character>
{
    private static readonly WaitForSeconds EntryInterval = new(0.1f);

    /// <summary>The last level that opens a board slot, and so the last one announced.</summary>
    private const int LastUnlockLevel = 20;

    public Inventory? Inventory;
    public Hero[] Heroes = [];
    public ItemUpgrade[] ItemsUpgrade = [];
    public Image? draggableImage;

    /// <summary>The picture that follows the pointer during a drag.</summary>
    public RectTransform? draggableItem;

    /// <summary>The optional item save files.</summary>
    public ItemSaveManager? itemSaveManager;

    public DropItemArea? dropItemArea;

    /// <summary>The source slot of the drag in progress.</summary>
    public BaseItemSlot? dragItemSlot;

    public ItemContainer? openItemContainer;

    public ReactiveProperty<BigNumber> BigCoin { get; } = new(BigNumber.Zero);

    /// <summary>The premium currency.</summary>
    public ReactiveProperty<BigNumber> BigRuby { get; } = new(BigNumber.Zero);

    /// <summary>Experience towards the next level.</summary>
    public ReactiveProperty<BigNumber> BigExp { get; } = new(BigNumber.Zero);

    public ReactiveProperty<int> Level { get; } = new(1);

    public ReactiveProperty<int> Stage { get; } = new(1);

    /// <summary>The highest hero number ever created or merged.</summary>
    public ReactiveProperty<int> HighHeroIndex { get; } = new(1);

    private bool _subscribed;

    /// <summary>Adds coins the player gained, and counts them in the statistics.</summary>
    public void EarnCoins(BigNumber amount)
    {
        BigCoin.Value = BigCoin.Value + amount;
        PlayStatistics.CountCoins(amount);
    }

    /// <summary>The experience the next level needs: 250 × 1.52^(level − 1).</summary>
    public BigNumber RequiredExperience => Helpers.BignumberPow(250, 0.52f, Level.Value - 1);

    /// <summary>Adds experience and gains every level it pays for.</summary>
    public void GrantExperience(BigNumber amount)
    {
        BigExp.Value = BigExp.Value + amount;
        while (BigExp.Value >= RequiredExperience)
        {
            BigExp.Value = BigExp.Value - RequiredExperience;
            Level.Value++;
            if (Level.Value <= LastUnlockLevel) UnLockManager.s_Instance?.AddUnlockInfo(0, 0);
            SendLevelInfo();
        }
    }

    /// <summary>Reports the level reached to the attribution service.</summary>
    public void SendLevelInfo() => Attribution.Track("af_level_achieved", new Dictionary<string, string>
    {
        ["af_level"] = Level.Value.ToString(CultureInfo.InvariantCulture),
        ["af_score"] = BigCoin.Value.ToShowString(),
    });

    /// <summary>Puts every hero on the board into the battle, as two units each, 0.1 s apart; then lets the stage begin.</summary>
    public IEnumerator CreateInventoryEntity()
    {
        for (var index = 0; index < (Inventory?.ItemSlots.Count ?? 0); index++)
        {
            if (Inventory!.ItemSlots[index].Item is not { } hero) continue;
            EntityManager.s_Instance?.CreateEntity((int)EEnemyType.My, hero.number);
            yield return EntryInterval;
            EntityManager.s_Instance?.CreateEntity((int)EEnemyType.My, hero.number);
            yield return EntryInterval;
        }
        if (BattleLib.s_Instance is { } battle) battle.MyUnitLoad = true;
    }

    public void InitData()
    {
        BigCoin.Value = BigNumber.Zero;
        BigRuby.Value = BigNumber.Zero;
        BigExp.Value = BigNumber.Zero;
        Stage.Value = 1;
        Level.Value = 1;
        HighHeroIndex.Value = 1;
    }

    /// <summary>Loads the board from the item save files, when they are attached.</summary>
    public void LoadData() => itemSaveManager?.LoadInventory(this);

    protected override void OnEnable()
    {
        if (_subscribed || Inventory is null) return;
        _subscribed = true;
        Inventory.OnBeginDragEvent += BeginDrag;
        Inventory.OnDragEvent += Drag;
        Inventory.OnEndDragEvent += EndDrag;
        Inventory.OnDropEvent += Drop;
        Inventory.OnRightClickEvent += InventoryRightClick;
        if (dropItemArea is not null) dropItemArea.OnDropEvent += DropItemOutsideUI;
    }

    public void BeginDrag(BaseItemSlot itemSlot)
    {
        if (itemSlot.Item is null) return;
        dragItemSlot = itemSlot;
        if (draggableImage is not null) draggableImage.sprite = itemSlot.Item.Icon;
        if (draggableItem is not null)
        {
            FollowPointer();
            draggableItem.gameObject.SetActive(true);
        }
        Inventory?.ShowDragEffect(true, itemSlot);
        if (dropItemArea?.DropImage is { } dropImage) dropImage.color = Color.white;
    }

    public void Drag(BaseItemSlot itemSlot) => FollowPointer();

    public void EndDrag(BaseItemSlot itemSlot)
    {
        dragItemSlot = null;
        draggableItem?.gameObject.SetActive(false);
        Inventory?.ShowDragEffect(false, itemSlot);
        if (dropItemArea?.DropImage is { } dropImage) dropImage.color = Color.gray;
    }

    /// <summary>A drop on a slot: a merge with the same hero, else a swap between open slots, else nothing.</summary>
    public void Drop(BaseItemSlot dropItemSlot)
    {
        if (dragItemSlot is not { Item: { } dragged } source || dropItemSlot == source) return;
        if (dropItemSlot.CanAddMearge(dragged))
        {
            Merge(dropItemSlot);
            if (TutorialManager.s_Instance is { IsTutorial: true } tutorial) tutorial.StageClear();
            return;
        }
        if (dropItemSlot.CanReceiveItem(dragged) && source.CanReceiveItem(dropItemSlot.Item)) SwapItems(dropItemSlot);
    }

    /// <summary>The drop area's event: the dragged hero is discarded, without refund.</summary>
    public void DropItemOutsideUI()
    {
        if (dragItemSlot is not null) DestroyItemInSlot(dragItemSlot);
    }

    /// <summary>Uses a usable item; hero definitions are not, so on the board this does nothing.</summary>
    public void InventoryRightClick(BaseItemSlot itemSlot) { }

    private void Merge(BaseItemSlot dropItemSlot)
    {
        var merged = dropItemSlot.Item!.mergeItem!;
        dropItemSlot.Item = merged;
        DestroyItemInSlot(dragItemSlot!);
        StartCoroutine(dropItemSlot.StartMerge());
        QuestManager.Raise(EQuestType.Merge);
        PlayStatistics.CountMerge();
        if (HighHeroIndex.Value < merged.number)
        {
            HighHeroIndex.Value = merged.number;
            SaveManager.s_Instance?.SavePointData();
        }
        SaveManager.s_Instance?.SaveInventory();
    }

    private void SwapItems(BaseItemSlot dropItemSlot)
    {
        var source = dragItemSlot!;
        var (item, amount) = (dropItemSlot.Item, dropItemSlot.Amount);
        dropItemSlot.Item = source.Item;
        dropItemSlot.Amount = source.Amount;
        source.Item = item;
        source.Amount = amount;
        SaveManager.s_Instance?.SaveInventory();
    }

    private static void DestroyItemInSlot(BaseItemSlot slot)
    {
        slot.Item?.Destroy();
        slot.Item = null;
        SaveManager.s_Instance?.SaveInventory();
    }

    private void FollowPointer()
    {
        if (draggableItem?.transform.parent?.gameObject.GetComponent<RectTransform>() is not { } parent) return;
        draggableItem.anchoredPosition = Input.pointerPosition - parent.screenRect.position - draggableItem.sizeDelta / 2f;
    }
}
