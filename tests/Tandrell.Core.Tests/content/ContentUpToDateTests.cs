/*
 * Guards the committed content folder against drifting away from the generator. Two tests compare
 * the folder with the manifest in opposite directions: listed files must exist with their hash,
 * and files in the generated folders must be listed. The third runs the generator for a few pieces
 * into a temporary folder and compares its files with the committed ones, which catches a
 * generator change that was never run over the content.
 */
using System.Security.Cryptography;
using SkiaSharp;
using Tandrell.ContentGen;
using Tandrell.ContentGen.Output;

namespace Merge.Tests.Content;

/// <summary>
/// The committed content is the generator's current output: every file the manifest lists is there with its hash,
/// nothing unlisted sits in the generated folders, and a sample of pieces made afresh matches what is committed
/// (pictures pixel by pixel within a hair, to allow for the rasteriser's processor-specific rounding; everything else byte for byte).
/// </summary>
public sealed class ContentUpToDateTests
{
    /// <summary>
    /// Only these folders, relative to the content root, are searched for strays. A new output
    /// folder of the generator has to be added here to be covered.
    /// </summary>
    private static readonly string[] GeneratedFolders =
        ["Sprites/Units", "Sprites/Heroes", "Sprites/Enemies", "Sprites/Effects", "Sprites/Ui", "Sprites/Maps", "Clips", "Maps", "Prefabs/Unit", "Prefabs/Enemy", "Prefabs/Bullet", "Prefabs/Effect", "Prefabs/Ui", "SoundManager"];

    /// <summary>
    /// These are the names the generator hands to its filter, not file paths.
    /// </summary>
    private static readonly string[] Sample = ["hero_8", "enemy_15", "map_3", "map_index", "sound_coin", "sound_thunder", "effect_coin", "bullet_iceshard", "ui_hpbar", "effect_registry"];

    [Fact]
    public void Every_file_of_the_manifest_is_committed_with_its_hash()
    {
        var manifest = ContentManifest.Read(RepositoryContent.Root);
        // An empty or truncated manifest would let the loop below pass with little or nothing
        // checked.
        Assert.True(manifest.Count > 500, $"the manifest lists only {manifest.Count} files; run the content generator");
        foreach (var (path, hash) in manifest)
        {
            var file = Path.Combine(RepositoryContent.Root, path);
            Assert.True(File.Exists(file), $"{path} is in the manifest but not in content/");
            // The hash is compared as lower-case hex, so the same digest in capitals would count
            // as different.
            Assert.True(hash == Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(file))), $"{path} differs from what the generator wrote");
        }
    }

    [Fact]
    public void The_generated_folders_hold_nothing_the_generator_did_not_make()
    {
        var manifest = ContentManifest.Read(RepositoryContent.Root);
        // Missing folders are skipped because enumerating them would throw. Backslashes become
        // slashes so that Windows paths match the manifest's keys.
        var strays = GeneratedFolders.Select(f => Path.Combine(RepositoryContent.Root, f)).Where(Directory.Exists)
            .SelectMany(f => Directory.EnumerateFiles(f, "*", SearchOption.AllDirectories))
            .Select(f => Path.GetRelativePath(RepositoryContent.Root, f).Replace('\\', '/'))
            .Where(p => !manifest.ContainsKey(p)).ToList();
        Assert.True(strays.Count == 0, "not made by the generator: " + string.Join(", ", strays.Take(10)));
    }

    [Fact]
    public void A_sample_generated_afresh_matches_the_committed_files()
    {
        var temp = Directory.CreateTempSubdirectory("tandrell-contentgen-").FullName;
        try
        {
            var writer = ContentGenerator.Generate(temp, GeneratorOptions.For(RepositoryContent.Root), name => Sample.Contains(name), writeManifest: false);
            // Without this floor of ten files, a filter that matched nothing would leave the loop
            // empty and the test green.
            Assert.True(writer.Written.Count >= Sample.Length);
            foreach (var path in writer.Written.Keys)
            {
                var committed = Path.Combine(RepositoryContent.Root, path);
                Assert.True(File.Exists(committed), $"{path} is generated but not committed");
                var fresh = File.ReadAllBytes(Path.Combine(temp, path));
                // Pictures are compared after decoding, since a tiny pixel difference can change
                // much of the compressed PNG data.
                if (path.EndsWith(".png", StringComparison.Ordinal)) AssertSamePicture(path, fresh, File.ReadAllBytes(committed));
                else Assert.True(fresh.AsSpan().SequenceEqual(File.ReadAllBytes(committed)), $"{path} is out of date; run the content generator");
            }
        }
        finally
        {
            Directory.Delete(temp, recursive: true);
        }
    }

    private static void AssertSamePicture(string path, byte[] fresh, byte[] committed)
    {
        using var a = SKBitmap.Decode(fresh);
        using var b = SKBitmap.Decode(committed);
        // Sizes must agree first, because the loop below indexes both pixel spans by the length of
        // the first.
        Assert.True(a.Width == b.Width && a.Height == b.Height, $"{path} is {b.Width}x{b.Height} but the generator now makes {a.Width}x{a.Height}");
        var pa = a.GetPixelSpan();
        var pb = b.GetPixelSpan();
        var worst = 0;
        for (var i = 0; i < pa.Length; i++) worst = Math.Max(worst, Math.Abs(pa[i] - pb[i]));
        // The single worst byte decides: 120 against 126 passes, 120 against 127 fails.
        Assert.True(worst <= 6, $"{path} differs from a fresh drawing by up to {worst} in a channel; run the content generator");
    }
}
