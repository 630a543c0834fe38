using System.Numerics;
using Merge.Platform;

namespace Merge.Desktop.Gallery;

/// <summary>
/// The gallery's pictures and its one sound, made in code and written to the data folder at start. The pictures
/// share one atlas with a clear pixel around each, so that sprites drawn one after another batch together.
/// </summary>
internal sealed class GalleryArt
{
    public const int BlobFrames = 4;
    private const int AtlasWidth = 512;
    private const int AtlasHeight = 128;
    private static readonly Color Outline = new(0.6f, 0.64f, 0.71f);

    // Where each picture sits in the atlas, from its top-left corner.
    private static readonly Rect BlobArea = new(1, 1, 64, 64);
    private static readonly Rect GemArea = new(265, 1, 64, 64);
    private static readonly Rect DiscArea = new(331, 1, 96, 96);
    private static readonly Rect DotArea = new(429, 1, 24, 24);
    private static readonly Rect WhiteArea = new(457, 3, 4, 4);

    private GalleryArt(Texture2D atlas, AudioClip blip)
    {
        Sprite Cut(string name, Rect area) => new(name, atlas, area, new Vector2(0.5f, 0.5f));
        white = Cut("white", WhiteArea);
        disc = Cut("disc", DiscArea);
        dot = Cut("dot", DotArea);
        gem = Cut("gem", GemArea);
        blob = [.. Enumerable.Range(0, BlobFrames).Select(i => new Sprite($"blob_{i}", atlas, Blob(i), new Vector2(0.5f, 0f)))];
        this.blip = blip;
    }

    /// <summary>A white square, tinted and scaled into solid shapes.</summary>
    public Sprite white { get; }

    /// <summary>A white disc of 96 pixels.</summary>
    public Sprite disc { get; }

    /// <summary>A white disc of 24 pixels, for small round things.</summary>
    public Sprite dot { get; }

    /// <summary>A pale faceted gem of 64 pixels, for tinting.</summary>
    public Sprite gem { get; }

    /// <summary>The frames of a pale blob bouncing, 64 pixels each, placed by the middle of their bottom edge.</summary>
    public Sprite[] blob { get; }

    /// <summary>A short rising chirp.</summary>
    public AudioClip blip { get; }

    public static GalleryArt Make()
    {
        var folder = Path.Combine(Device.DataFolder, "gallery");
        Directory.CreateDirectory(folder);
        var atlas = new Picture(AtlasWidth, AtlasHeight);
        // The white square's neighbours are white too, so filtering at its edges stays white.
        atlas.Paint(Box(new Rect(WhiteArea.x - 2, WhiteArea.y - 2, WhiteArea.width + 4, WhiteArea.height + 4)), Color.white);
        atlas.Paint(Picture.Circle(DiscArea.center, DiscArea.width / 2f - 1.5f), Color.white);
        atlas.Paint(Picture.Circle(DotArea.center, DotArea.width / 2f - 1f), Color.white);
        PaintGem(atlas, GemArea.center);
        for (var i = 0; i < BlobFrames; i++) PaintBlob(atlas, Blob(i), i);
        var file = Path.Combine(folder, "atlas.png");
        PngWriter.Write(file, AtlasWidth, AtlasHeight, 4, atlas.ToRgba(Color.white));
        return new GalleryArt(new Texture2D("Gallery/atlas", file, AtlasWidth, AtlasHeight), Chirp(folder));
    }

    private static Rect Blob(int frame) => BlobArea with { x = BlobArea.x + frame * (BlobArea.width + 2) };

    private static Func<Vector2, float> Box(Rect area) =>
        p => MathF.Max(MathF.Max(area.x - p.X, p.X - area.xMax), MathF.Max(area.y - p.Y, p.Y - area.yMax));

    private static void PaintGem(Picture atlas, Vector2 centre)
    {
        var inner = Picture.Diamond(centre, new Vector2(25, 28));
        atlas.Paint(Picture.Diamond(centre, new Vector2(28.5f, 31.5f)), Outline)
            .Paint(inner, new Color(0.9f, 0.91f, 0.94f))
            .Paint(Picture.Both(inner, Picture.HalfPlane(centre + new Vector2(32, 0), centre - new Vector2(32, 0))), new Color(0.74f, 0.77f, 0.82f))
            .Paint(Picture.Diamond(centre + new Vector2(-7, -10), new Vector2(7, 8)), Color.white);
    }

    // Squash, rest, stretch, leap: the body keeps its feet on the frame's bottom edge.
    private static void PaintBlob(Picture atlas, Rect frame, int index)
    {
        var shapes = new (float rx, float ry)[] { (27, 17), (24, 22), (21, 26), (19, 28) };
        var (rx, ry) = shapes[index];
        var centre = new Vector2(frame.center.X, frame.yMax - 3 - ry - (index == 3 ? 2 : 0));
        atlas.Paint(Picture.Ellipse(centre, new Vector2(rx + 2, ry + 2)), Outline)
            .Paint(Picture.Ellipse(centre, new Vector2(rx, ry)), new Color(0.96f, 0.97f, 0.98f));
        var eyes = centre + new Vector2(0, -ry * 0.25f);
        foreach (var side in new[] { -1f, 1f })
            atlas.Paint(Picture.Circle(eyes + new Vector2(side * rx * 0.34f, 0), 3.6f), GalleryPalette.Ink);
    }

    private static AudioClip Chirp(string folder)
    {
        const int rate = 44100;
        const float seconds = 0.14f;
        var samples = new short[(int)(rate * seconds)];
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (double)rate;
            phase += 2 * Math.PI * (660 + 2400 * t) / rate;
            var envelope = Math.Min(1, t / 0.005) * Math.Exp(-t * 22);
            samples[i] = (short)(Math.Sin(phase) * envelope * 0.4 * short.MaxValue);
        }
        var file = Path.Combine(folder, "chirp.wav");
        WavWriter.Write(file, rate, samples);
        return new AudioClip("chirp", seconds, rate) { filePath = file };
    }
}
