namespace Tandrell.ContentGen;

/// <summary>Where the generator finds what it draws text with.</summary>
/// <param name="FontFile">NanumGothic, for every text drawn into a picture (Korean and Latin).</param>
public sealed record GeneratorOptions(string FontFile)
{
    private const string FontName = "NanumGothic.ttf";
    private const string SystemFonts = "/usr/share/fonts/truetype/nanum";

    /// <summary>The options for a content folder: the font from its fonts/ folder, else from the system's Nanum fonts.</summary>
    public static GeneratorOptions For(string contentRoot)
    {
        var candidates = new[] { Path.Combine(contentRoot, "fonts", FontName), Path.Combine(SystemFonts, FontName) };
        return new GeneratorOptions(candidates.FirstOrDefault(File.Exists) ?? candidates[^1]);
    }
}
