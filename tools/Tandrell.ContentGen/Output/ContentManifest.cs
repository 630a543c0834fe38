using System.Text;

namespace Tandrell.ContentGen.Output;

/// <summary>
/// The list of every generated file with its SHA-256, kept in the content folder so that a check can tell
/// whether the committed files are the generator's current output, and so that a new run removes what it no longer makes.
/// </summary>
public static class ContentManifest
{
    public const string FileName = "contentgen-manifest.txt";

    public static string Format(IReadOnlyDictionary<string, string> hashes)
    {
        var text = new StringBuilder();
        foreach (var path in hashes.Keys.Order(StringComparer.Ordinal)) text.Append(hashes[path]).Append("  ").Append(path).Append('\n');
        return text.ToString();
    }

    /// <summary>Relative path → hash, read from a manifest file; empty when there is none.</summary>
    public static Dictionary<string, string> Read(string contentRoot)
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        var file = Path.Combine(contentRoot, FileName);
        if (!File.Exists(file)) return result;
        foreach (var line in File.ReadAllLines(file))
        {
            var split = line.IndexOf("  ", StringComparison.Ordinal);
            if (split > 0) result[line[(split + 2)..]] = line[..split];
        }
        return result;
    }
}
