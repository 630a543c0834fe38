using Merge.Platform;
using SkiaSharp;

namespace Tandrell.ContentGen.Review;

/// <summary>Reads generated sprites back through the engine's own loaders, so the review shows what the game would load.</summary>
internal sealed class SpriteSource : IDisposable
{
    private readonly Dictionary<string, SKBitmap> _textures = [];

    public SpriteSource(string contentRoot) => Resources.ContentRoot = Path.GetFullPath(contentRoot);

    /// <summary>The sprite's pixels and its pivot in pixels from its top-left, or null when the path names no sprite.</summary>
    public (SKBitmap Texture, SKRectI Rect, SKPoint Pivot)? Find(string path)
    {
        var sprite = Resources.Load<Sprite>(path);
        if (sprite is null) return null;
        var file = Resources.FindFile(sprite.texture.path, [".png"])!;
        if (!_textures.TryGetValue(file, out var texture)) _textures[file] = texture = SKBitmap.Decode(file);
        var r = sprite.rect;
        var rect = new SKRectI((int)r.x, (int)r.y, (int)r.xMax, (int)r.yMax);
        return (texture, rect, new SKPoint(sprite.pivot.X * rect.Width, (1f - sprite.pivot.Y) * rect.Height));
    }

    public ClipSet? Clips(string path) => Resources.Load<ClipSet>(path);

    public void Dispose()
    {
        foreach (var texture in _textures.Values) texture.Dispose();
    }
}
