using Merge.Platform;

namespace Merge;

/// <summary>The unlock popup: shows the first waiting notice when it opens and the next one at each press of its button; the press after the last closes it.</summary>
public sealed class UnLock : Behaviour
{
    private const int LevelUpText = 4041;
    private const int NewSlotText = 4044;
    private const int NewHeroText = 4042;

    public Button? _closeBtn;
    public Image? _rewardImage;

    /// <summary>The pictures of the notice types.</summary>
    public Sprite?[] unLockImage = [];

    /// <summary>The same pictures with their words in Korean, shown while the game is in Korean.</summary>
    public Sprite?[] unLockImageKorean = [];

    /// <summary>The notice's headline and line under the picture.</summary>
    public Text? _title;
    public Text? _desc;

    protected override void OnEnable() => GetlockInfo();

    /// <summary>The close button's handler.</summary>
    public void Close() => GetlockInfo();

    /// <summary>Shows the next waiting notice, or closes the popup when none is left.</summary>
    public void GetlockInfo()
    {
        var queue = UnLockManager.s_Instance?.UnlockList;
        if (queue is not { Count: > 0 })
        {
            UiManager.s_Instance?.PopupHide(PopupPage.UnLock);
            return;
        }
        var info = queue[0];
        queue.RemoveAt(0);
        var hero = info.Value > 0 ? BattleLib.s_Instance?.ItemDB?.GetItem(info.Value) : null;
        if (_rewardImage is not null)
            _rewardImage.sprite = hero?.FaceIcon ?? NoticePicture(info.Type);
        if (_title is not null) _title.text = TableManager.GetLocalBaseString(hero is null ? LevelUpText : NewHeroText, false);
        if (_desc is not null) _desc.text = hero is null ? TableManager.GetLocalBaseString(NewSlotText, false) : TableManager.GetLocalBaseString(1000 + info.Value, false);
    }

    private Sprite? NoticePicture(int type)
    {
        var pictures = GameLanguage.IsKorean && unLockImageKorean.Length == unLockImage.Length ? unLockImageKorean : unLockImage;
        return type >= 0 && type < pictures.Length ? pictures[type] : null;
    }
}
