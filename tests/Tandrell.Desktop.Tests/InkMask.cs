namespace Merge.Desktop.Tests;

/// <summary>Which pixels of a screenshot region are ink: brighter than the dark boxes the gallery draws its glyphs on.</summary>
public sealed class InkMask
{
    private const float InkLuminance = 128f;

    /// <summary>How far, in pixels, one mask is moved over the other to line their shapes up.</summary>
    private const int Slack = 2;

    private readonly bool[] _ink;
    private readonly int _width;
    private readonly int _height;

    public InkMask(Screenshot shot, int left, int top, int width, int height)
    {
        _width = width;
        _height = height;
        _ink = new bool[width * height];
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
            _ink[y * width + x] = shot.Luminance(left + x, top + y) > InkLuminance;
    }

    /// <summary>The share of the region that is ink.</summary>
    public float Coverage => _ink.Count(i => i) / (float)_ink.Length;

    /// <summary>
    /// How unlike two masks of the same size are: of the pixels inked in either, the share inked in only one
    /// (0: the same shape, 1: nothing in common), with the masks lined up as well as a shift of a pixel or two
    /// allows, since cells land on the screen at different fractions of a pixel.
    /// </summary>
    public float DistanceTo(InkMask other)
    {
        var best = 1f;
        for (var dy = -Slack; dy <= Slack; dy++)
        for (var dx = -Slack; dx <= Slack; dx++)
            best = MathF.Min(best, Distance(other, dx, dy));
        return best;
    }

    private float Distance(InkMask other, int dx, int dy)
    {
        int either = 0, one = 0;
        for (var y = 0; y < _height; y++)
        for (var x = 0; x < _width; x++)
        {
            var mine = _ink[y * _width + x];
            var (ox, oy) = (x + dx, y + dy);
            var theirs = ox >= 0 && oy >= 0 && ox < other._width && oy < other._height && other._ink[oy * other._width + ox];
            if (mine || theirs) either++;
            if (mine != theirs) one++;
        }
        return either == 0 ? 0f : one / (float)either;
    }
}
