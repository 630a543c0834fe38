namespace Merge;

/// <summary>
/// The value of a buff: <c>Default</c> + level × <c>Add</c> of upgrade row type + 1, the level being the player's
/// stored level of that buff.
/// </summary>
public static class BuffValues
{
    /// <summary>The value of <paramref name="type"/>, or null (after a log line) when its upgrade row is missing.</summary>
    public static float? Of(EItemUpgradeType type)
    {
        var row = TableManager.GetUpgrade((int)type + 1);
        if (row is null) return null;
        return row.Default + Level(type) * row.Add;
    }

    /// <summary>The player's stored level of <paramref name="type"/> (for the potion, the potions held).</summary>
    public static int Level(EItemUpgradeType type) => SaveManager.s_Instance?.ItemLevel(type) ?? 0;
}
