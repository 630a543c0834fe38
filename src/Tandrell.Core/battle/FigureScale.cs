namespace Merge;

/// <summary>
/// How big each kind of figure stands on the battle strip against the size it is drawn at: small enough that a full
/// board and a late wave stay apart, with the dragons half again their drawn size so that a boss towers over its wave.
/// </summary>
public static class FigureScale
{
    public const float Hero = 0.78f;
    public const float Enemy = 0.82f;
    public const float Dragon = 1.5f;

    /// <summary>The scale of a unit template's kind ("hero", "enemy", "dragon", "tower").</summary>
    public static float Of(string kind) => kind switch
    {
        "hero" => Hero,
        "enemy" => Enemy,
        "dragon" => Dragon,
        _ => 1f,
    };
}
