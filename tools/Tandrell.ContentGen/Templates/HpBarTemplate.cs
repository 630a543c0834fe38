namespace Tandrell.ContentGen.Templates;

/// <summary>
/// A health bar's data (content/Prefabs/Ui/hpbar.json, hpbarmy.json): the back and the horizontally filled front
/// (fill amount = health / maximum), their size in world units, whether it starts hidden (shown at the first change), and its drawing order.
/// </summary>
public sealed record HpBarTemplate(string Back, string Fill, float[] Size, bool StartHidden, int SortingOrder);
