namespace Merge.Platform;

/// <summary>The named sprites cut from one texture, in the order the sheet lists them.</summary>
public sealed class SpriteSheet
{
    private readonly Dictionary<string, Sprite> _byName = new(StringComparer.Ordinal);

    public SpriteSheet(Texture2D texture, IReadOnlyList<Sprite> sprites)
    {
        this.texture = texture;
        this.sprites = sprites;
        foreach (var sprite in sprites)
            if (!_byName.TryAdd(sprite.name, sprite))
                throw new InvalidDataException($"sprite sheet {texture.path} names '{sprite.name}' twice");
    }

    public Texture2D texture { get; }

    public IReadOnlyList<Sprite> sprites { get; }

    /// <summary>The sprite of that name, or null.</summary>
    public Sprite? Find(string name) => _byName.GetValueOrDefault(name);
}
