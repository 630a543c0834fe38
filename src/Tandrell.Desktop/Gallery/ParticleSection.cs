/*
 * Builds a world panel with a still dot at its middle and a looping particle system on the same
 * spot, which runs by itself once its settings are made.
 */
using System.Numerics;
using Merge.Platform;

namespace Merge.Desktop.Gallery;

/// <summary>A particle system that throws a burst of round sparks at the start of every cycle.</summary>
internal static class ParticleSection
{
    public static void Build(GalleryArt art, Canvas canvas)
    {
        var area = GalleryWorld.Panel(art, canvas, 2, 1, "Particles · burst");
        var centre = area.center + new Vector2(0, 4);
        GalleryWorld.Sprite("emitter", art.dot, centre, new Vector2(14), GalleryPalette.Gold, order: 0);
        var obj = new SceneObject("sparks");
        obj.transform.position = GalleryLayout.World(centre);
        var sparks = obj.AddComponent<ParticleSystem>();
        sparks.sprite = art.dot;
        sparks.duration = 1.2f;
        sparks.loop = true;
        // With no steady emission, the burst at time 0 of each cycle is the only source of sparks.
        sparks.emissionRate = 0f;
        sparks.bursts = [new ParticleBurst(0f, 48)];
        // Room for two bursts of 48, though sparks living 1.1 s are gone before the next cycle at
        // 1.2 s.
        sparks.maxParticles = 96;
        sparks.startLifetime = 1.1f;
        sparks.startSpeed = 0.8f;
        sparks.startSize = 0.12f;
        sparks.endSize = 0.05f;
        sparks.startColor = GalleryPalette.Gold;
        sparks.endColor = GalleryPalette.Red.WithAlpha(0.25f);
        sparks.sortingOrder = 5;
        // The text repeats the burst count and the duration set above, so it must be edited with
        // them.
        SceneBuilder.Label(canvas, "particles note", new Rect(area.x, area.yMax - 30, area.width, 20),
            "48 sparks every 1.2 s", 14, GalleryPalette.Muted, TextAnchor.MiddleCenter);
    }
}
