namespace Merge;

/// <summary>The drawing order of figures on the map: the lower on the map, the nearer the viewer.</summary>
public static class DrawOrder
{
    private const float MapTop = 5.4f;
    private const float MapHeight = 4.8f;

    /// <summary>0 at the top edge of the map to 100 at its bottom edge.</summary>
    public static int ForHeight(float y) => Math.Clamp((int)((MapTop - y) / MapHeight * 100f), 0, 100);
}
