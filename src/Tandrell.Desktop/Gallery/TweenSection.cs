/*
 * Builds a panel with a horizontal track and a gem that travels along it in an endless sequence.
 * The positions are worked out in layout units, then the tweens run on the world positions and
 * scale of the finished gem. Each pass ends in the state it began with, so the loop shows no jump.
 */
using System.Numerics;
using Merge.Platform;

namespace Merge.Desktop.Gallery;

/// <summary>A gem running a looped sequence: move out with an overshoot, swell and fade, shrink back, return, rest.</summary>
internal static class TweenSection
{
    public static void Build(GalleryArt art, Canvas canvas)
    {
        var area = GalleryWorld.Panel(art, canvas, 2, 0, "Tween · sequence");
        var y = area.center.Y + 4;
        var left = area.center.X - 66;
        var right = area.center.X + 66;
        GalleryWorld.Sprite("track", art.white, new Vector2(area.center.X, y), new Vector2(right - left + 8, 4), GalleryPalette.Edge, order: -50);
        foreach (var x in new[] { left, right })
            GalleryWorld.Sprite("track end", art.dot, new Vector2(x, y), new Vector2(12), GalleryPalette.Edge, order: -49);
        var gem = GalleryWorld.Sprite("gem", art.gem, new Vector2(left, y), new Vector2(56), GalleryPalette.Gold, order: 1);
        // Read back from the placed gem, so the return move ends exactly where the gem was put.
        var start = gem.transform.position;
        var end = GalleryLayout.World(right, y);
        var scale = gem.transform.localScale;
        // Append waits for the step before it and Join runs beside it: 0.9 + 0.35 + 0.35 + 0.9 +
        // 0.4 makes 2.9 seconds a pass.
        Tween.Sequence()
            .Append(gem.transform.TweenMove(end, 0.9f).SetEase(Ease.OutBack))
            .Append(gem.transform.TweenScale(scale * 1.5f, 0.35f).SetEase(Ease.OutSine))
            .Join(gem.TweenFade(0.35f, 0.35f))
            .Append(gem.transform.TweenScale(scale, 0.35f).SetEase(Ease.InSine))
            .Join(gem.TweenFade(1f, 0.35f))
            .Append(gem.transform.TweenMove(start, 0.9f).SetEase(Ease.InOutSine))
            .AppendInterval(0.4f)
            .SetLoops(-1)
            .BindTo(gem.gameObject);
        SceneBuilder.Label(canvas, "tween note", new Rect(area.x, area.yMax - 30, area.width, 20),
            "move · scale + fade · return", 14, GalleryPalette.Muted, TextAnchor.MiddleCenter);
    }
}
