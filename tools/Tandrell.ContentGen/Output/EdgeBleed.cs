namespace Tandrell.ContentGen.Output;

/// <summary>
/// Gives the fully transparent pixels near a picture's edges the colour of the visible pixels beside them, so that a
/// filtered draw blends an edge with its own colour rather than with black. Alpha is left as it is; pixels farther
/// than <see cref="Reach"/> from anything visible stay black, which keeps the files small.
/// </summary>
internal static class EdgeBleed
{
    public const int Reach = 4;

    /// <summary>Fills the colour of transparent pixels in 8-bit unpremultiplied RGBA <paramref name="rgba"/> in place.</summary>
    public static void Apply(byte[] rgba, int width, int height)
    {
        var pixels = width * height;
        // Weight of each pixel's colour as a source: its alpha while visible, 1 once filled, 0 while still unknown.
        var weight = new int[pixels];
        for (var i = 0; i < pixels; i++)
        {
            weight[i] = rgba[i * 4 + 3];
            if (weight[i] == 0) rgba[i * 4] = rgba[i * 4 + 1] = rgba[i * 4 + 2] = 0;
        }
        var filled = new List<int>();
        for (var ring = 0; ring < Reach; ring++)
        {
            filled.Clear();
            for (var y = 0; y < height; y++)
                for (var x = 0; x < width; x++)
                {
                    var i = y * width + x;
                    if (weight[i] == 0 && FillFromNeighbours(rgba, weight, width, height, x, y)) filled.Add(i);
                }
            if (filled.Count == 0) break;
            // Pixels filled in this ring count as sources only for the next one, so the result does not depend on scan order.
            foreach (var i in filled) weight[i] = 1;
        }
    }

    private static bool FillFromNeighbours(byte[] rgba, int[] weight, int width, int height, int x, int y)
    {
        long r = 0, g = 0, b = 0, total = 0;
        for (var dy = -1; dy <= 1; dy++)
        {
            var ny = y + dy;
            if (ny < 0 || ny >= height) continue;
            for (var dx = -1; dx <= 1; dx++)
            {
                var nx = x + dx;
                if (nx < 0 || nx >= width || (dx == 0 && dy == 0)) continue;
                var n = ny * width + nx;
                var w = weight[n];
                if (w == 0) continue;
                r += rgba[n * 4] * w;
                g += rgba[n * 4 + 1] * w;
                b += rgba[n * 4 + 2] * w;
                total += w;
            }
        }
        if (total == 0) return false;
        var i = (y * width + x) * 4;
        rgba[i] = (byte)((r + total / 2) / total);
        rgba[i + 1] = (byte)((g + total / 2) / total);
        rgba[i + 2] = (byte)((b + total / 2) / total);
        return true;
    }
}
