/*
 * Builds a panel of world texts placed around its centre, two of them animated without end. The
 * damage number runs a sequence that has to restore its own start, while the call-out simply plays
 * its tween forwards and backwards.
 */
using System.Numerics;
using Merge.Platform;

namespace Merge.Desktop.Gallery;

/// <summary>Texts drawn in the world: a still title, a damage number that rises and fades, a pulsing call-out.</summary>
internal static class WorldTextSection
{
    public static void Build(GalleryArt art, Canvas canvas)
    {
        var area = GalleryWorld.Panel(art, canvas, 1, 1, "World text");
        var centre = area.center;
        GalleryWorld.Text("world title", GalleryTexts.WorldTitle, centre + new Vector2(0, -52), 28, GalleryPalette.Text);
        GalleryWorld.Text("world subtitle", "World text", centre + new Vector2(0, -22), 18, GalleryPalette.Muted);
        var damage = GalleryWorld.Text("damage", "-1,234", centre + new Vector2(0, 40), 28, GalleryPalette.Red);
        var low = damage.transform.position;
        Tween.Sequence()
            .Append(damage.transform.TweenMove(low + new Vector3(0, 0.3f, 0), 0.8f).SetEase(Ease.OutCubic))
            .Join(damage.TweenFade(0f, 0.8f).SetEase(Ease.InQuad))
            .AppendInterval(0.3f)
            .AppendCallback(() =>
            {
                // By now the number has been fully faded for 0.3 seconds, so the drop back to its
                // start goes unseen; alpha returns only after the position, ready for the next
                // rise.
                damage.transform.position = low;
                damage.alpha = 1f;
            })
            .SetLoops(-1)
            .BindTo(damage.gameObject);
        var critical = GalleryWorld.Text("critical", GalleryTexts.Critical, centre + new Vector2(0, 78), 22, GalleryPalette.Gold);
        // Yoyo plays every second loop in reverse, so a full pulse takes one second.
        critical.transform.TweenScale(1.25f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }
}
