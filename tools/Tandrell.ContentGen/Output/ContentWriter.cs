using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text.Encodings.Web;
using System.Text.Json;
using SkiaSharp;

namespace Tandrell.ContentGen.Output;

/// <summary>
/// Writes generated files into the content folder by relative path and remembers each one's hash for the manifest.
/// Safe to use from several pieces at once; the same relative path may be written only once per run.
/// </summary>
public sealed class ContentWriter
{
    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        WriteIndented = true,
        NewLine = "\n",
        IndentSize = 2,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly ConcurrentDictionary<string, string> _hashes = new(StringComparer.Ordinal);

    public ContentWriter(string root) => Root = Path.GetFullPath(root);

    public string Root { get; }

    /// <summary>Relative path → lower-case SHA-256 of every file written so far.</summary>
    public IReadOnlyDictionary<string, string> Written => _hashes;

    public void Bytes(string relativePath, byte[] bytes)
    {
        var normalized = relativePath.Replace('\\', '/');
        if (!_hashes.TryAdd(normalized, Convert.ToHexStringLower(SHA256.HashData(bytes))))
            throw new InvalidOperationException($"{normalized} is written twice");
        var file = Path.Combine(Root, normalized);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }

    public void Png(string relativePath, SKBitmap bitmap) => Bytes(relativePath, PngEncoder.Encode(bitmap));

    /// <summary>Writes <paramref name="value"/> as indented JSON with camel-case names.</summary>
    public void Json<T>(string relativePath, T value) =>
        Bytes(relativePath, [.. JsonSerializer.SerializeToUtf8Bytes(value, JsonOptions), (byte)'\n']);
}
