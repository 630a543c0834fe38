namespace Merge;

/// <summary>The five popups of the popup layer.</summary>
public enum PopupPage
{
    Exit = 0,
    Option = 1,
    Quest = 2,
    LuckBunus = 3,
    UnLock = 4,
}
