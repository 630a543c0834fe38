namespace Merge.Tests.Content;

/// <summary>The repository's own content folder (the committed files), found by walking up to the solution.</summary>
public static class RepositoryContent
{
    public static string Root { get; } = Find();

    private static string Find()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Tandrell.sln"))) return Path.Combine(folder.FullName, "content");
        throw new DirectoryNotFoundException("no Tandrell.sln above " + AppContext.BaseDirectory);
    }
}
