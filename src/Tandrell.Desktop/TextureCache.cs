using Merge.Platform;
using Raylib_cs;
using Texture2D = Raylib_cs.Texture2D;
using PlatformTexture = Merge.Platform.Texture2D;
using Stopwatch = System.Diagnostics.Stopwatch;

namespace Merge.Desktop;

/// <summary>The GPU textures of the engine's pictures, loaded from their files on first use and kept for the run.</summary>
public sealed class TextureCache : IDisposable
{
    private readonly Dictionary<PlatformTexture, Texture2D> _loaded = [];
    private int _warmed;

    /// <summary>
    /// Uploads pictures the game has loaded but not yet drawn, for about <paramref name="budget"/>, so that a picture
    /// seen for the first time (a new map, a boss, a popup) does not stall the frame that shows it.
    /// </summary>
    public void Warm(TimeSpan budget)
    {
        var textures = Resources.loadedTextures;
        if (_warmed > textures.Count) _warmed = 0;
        var start = Stopwatch.GetTimestamp();
        while (_warmed < textures.Count && Stopwatch.GetElapsedTime(start) < budget) IdOf(textures[_warmed++]);
    }

    /// <summary>The texture to draw <paramref name="texture"/> with; rlgl's white texture for solid colour (null) or a file that fails to load.</summary>
    public uint IdOf(PlatformTexture? texture)
    {
        if (texture is null) return Rlgl.GetTextureIdDefault();
        if (!_loaded.TryGetValue(texture, out var loaded))
        {
            loaded = Load(texture);
            _loaded.Add(texture, loaded);
        }
        return loaded.Id;
    }

    public void Dispose()
    {
        foreach (var texture in _loaded.Values)
            if (texture.Id != Rlgl.GetTextureIdDefault()) Raylib.UnloadTexture(texture);
        _loaded.Clear();
    }

    private static Texture2D Load(PlatformTexture texture)
    {
        var loaded = Raylib.LoadTexture(texture.filePath);
        if (!Raylib.IsTextureValid(loaded))
        {
            Debug.LogWarning($"texture {texture.path} could not be loaded from {texture.filePath}; drawing it as a solid colour");
            return new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1 };
        }
        Raylib.SetTextureFilter(loaded, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(loaded, TextureWrap.Clamp);
        return loaded;
    }
}
