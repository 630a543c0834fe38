using System.Numerics;
using System.Text.Json;

namespace Merge.Platform;

/// <summary>
/// Loads pictures by resource path: <c>Load&lt;Texture2D&gt;("Sprites/hero")</c> and <c>Load&lt;Sprite&gt;("Sprites/hero")</c>
/// read content/Sprites/hero.png (the sprite is the whole picture, placed by its centre, 100 pixels per unit).
/// A sheet beside the picture, content/Sprites/hero.sheet.json, names rectangles of it:
/// <c>Load&lt;Sprite&gt;("Sprites/hero/idle_0")</c> is the sheet's sprite "idle_0" and <c>Load&lt;SpriteSheet&gt;("Sprites/hero")</c> all of them.
/// </summary>
/// <remarks>
/// Sheet format: <c>{ "pixelsPerUnit": 100, "pivot": [0.5, 0], "sprites": [ { "name": "idle_0", "rect": [x, y, width, height], "pivot": [0.5, 0] } ] }</c>;
/// rectangles are in pixels from the picture's top-left corner, pivots are fractions from its bottom-left corner,
/// and a sprite without its own pivot takes the sheet's (default: the centre).
/// </remarks>
internal static class SpriteLoaders
{
    private static readonly string[] PictureExtensions = [".png"];
    private static readonly string[] SheetExtensions = [".sheet.json"];
    private static readonly JsonSerializerOptions Json = new() { PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip };

    internal static Texture2D? LoadTexture(string path)
    {
        var file = Resources.FindFile(path, PictureExtensions);
        if (file is null) return null;
        var (width, height) = PngHeader.ReadSize(file);
        return new Texture2D(path, file, width, height);
    }

    internal static SpriteSheet? LoadSheet(string path)
    {
        var file = Resources.FindFile(path, SheetExtensions);
        if (file is null) return null;
        var texture = Resources.Load<Texture2D>(path)
            ?? throw new InvalidDataException($"sprite sheet {path} has no picture {path}.png beside it");
        SheetFile sheet;
        try
        {
            sheet = JsonSerializer.Deserialize<SheetFile>(File.ReadAllText(file), Json)
                ?? throw new InvalidDataException($"sprite sheet {path} is empty");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"sprite sheet {path} is not valid: {e.Message}", e);
        }
        var pixelsPerUnit = sheet.PixelsPerUnit ?? Sprite.DefaultPixelsPerUnit;
        var sheetPivot = Pair(sheet.Pivot, path, "pivot") ?? new Vector2(0.5f, 0.5f);
        var sprites = new List<Sprite>();
        foreach (var entry in sheet.Sprites ?? [])
        {
            if (string.IsNullOrEmpty(entry.Name)) throw new InvalidDataException($"sprite sheet {path} has a sprite without a name");
            if (entry.Rect is not { Length: 4 } r) throw new InvalidDataException($"sprite '{entry.Name}' of sheet {path} needs \"rect\": [x, y, width, height]");
            var pivot = Pair(entry.Pivot, path, entry.Name) ?? sheetPivot;
            try
            {
                sprites.Add(new Sprite(entry.Name, texture, new Rect(r[0], r[1], r[2], r[3]), pivot, pixelsPerUnit));
            }
            catch (ArgumentOutOfRangeException e)
            {
                throw new InvalidDataException($"sprite sheet {path}: {e.Message}", e);
            }
        }
        return new SpriteSheet(texture, sprites);
    }

    internal static Sprite? LoadSprite(string path)
    {
        if (Resources.Load<Texture2D>(path) is { } texture) return Sprite.Whole(texture);
        var slash = path.LastIndexOf('/');
        if (slash <= 0) return null;
        return Resources.Load<SpriteSheet>(path[..slash])?.Find(path[(slash + 1)..]);
    }

    private static Vector2? Pair(float[]? values, string path, string what) => values switch
    {
        null => null,
        [var x, var y] => new Vector2(x, y),
        _ => throw new InvalidDataException($"sprite sheet {path}: the pivot of {what} needs two numbers"),
    };

    private sealed class SheetFile
    {
        public float? PixelsPerUnit { get; set; }

        public float[]? Pivot { get; set; }

        public List<SheetSprite>? Sprites { get; set; }
    }

    private sealed class SheetSprite
    {
        public string? Name { get; set; }

        public float[]? Rect { get; set; }

        public float[]? Pivot { get; set; }
    }
}
