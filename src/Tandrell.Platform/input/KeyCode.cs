namespace Merge.Platform;

/// <summary>The keyboard keys the game answers to, besides the back key.</summary>
public enum KeyCode
{
    Alpha1,
    Alpha2,
    Alpha3,
    Alpha4,
    Alpha5,
    C,
    Tab,
    Space,
    LeftShift,
    RightShift,
}
