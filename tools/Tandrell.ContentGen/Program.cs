using Tandrell.ContentGen.Review;

namespace Tandrell.ContentGen;

/// <summary>
/// dotnet run --project tools/Tandrell.ContentGen -- &lt;content folder&gt; [--only name,…] [--sheet &lt;review folder&gt;]:
/// writes every generated picture, clip, map, template and sound into the content folder; --only makes just the pieces
/// whose names start so (without touching the manifest); --sheet also writes overview pictures for review.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length < 1)
        {
            Console.Error.WriteLine("usage: Tandrell.ContentGen <content folder> [--only name,name…] [--sheet <review folder>]");
            return 2;
        }
        var content = args[0];
        string[]? only = null;
        string? review = null;
        for (var i = 1; i < args.Length - 1; i++)
        {
            if (args[i] == "--only") only = args[++i].Split(',');
            else if (args[i] == "--sheet") review = args[++i];
        }
        var writer = ContentGenerator.Generate(content, GeneratorOptions.For(content),
            only is null ? null : name => only.Any(o => name.StartsWith(o, StringComparison.Ordinal)), writeManifest: only is null);
        Console.WriteLine($"wrote {writer.Written.Count} files into {writer.Root}");
        if (review is not null) Console.WriteLine($"content sheets: {string.Join(", ", ContentSheet.Write(content, review))}");
        return 0;
    }
}
