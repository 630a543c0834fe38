using Tandrell.ContentGen.Audio;
using Tandrell.ContentGen.Effects;
using Tandrell.ContentGen.Heroes;
using Tandrell.ContentGen.Maps;
using Tandrell.ContentGen.Monsters;
using Tandrell.ContentGen.Output;
using Tandrell.ContentGen.Ui;

namespace Tandrell.ContentGen;

/// <summary>Runs every content piece into a content folder and writes the manifest of what was made.</summary>
public static class ContentGenerator
{
    /// <summary>Every piece of the game's generated content, in a fixed order.</summary>
    public static IReadOnlyList<IContentPiece> Pieces(GeneratorOptions options) =>
    [
        .. Enumerable.Range(1, HeroDefinition.Count).Select(n => new HeroPiece(n)),
        .. EnemyRoster.All.Select(e => new EnemyPiece(e)),
        .. ProjectileKind.All.Select(p => new ProjectilePiece(p)),
        .. SkillEffects.All(),
        .. ImpactEffects.All(),
        .. PickupEffects.All(),
        new DigitStripPiece(options),
        new EggPiece(),
        new ResultPiece(options),
        new EffectRegistryPiece(),
        .. Enumerable.Range(0, MapLayout.Count).Select(i => new MapPiece(i)),
        new MapIndexPiece(),
        new UiPiece("board", options, BoardPictures.All),
        new UiPiece("skills", options, SkillPictures.All),
        new UiPiece("frames", options, FramePictures.All),
        new UiPiece("hud", options, HudPictures.All),
        new UiPiece("start", options, StartPictures.All),
        new HpBarPiece(),
        .. SoundBank.Effects.Select(e => new SoundPiece(e.Key, e.Value.Loudness, e.Value.Recipe)),
        new MusicPiece(),
    ];

    /// <summary>Generates the pieces whose names pass <paramref name="filter"/> (all when null) into <paramref name="contentRoot"/>.</summary>
    public static ContentWriter Generate(string contentRoot, GeneratorOptions options, Func<string, bool>? filter = null, bool writeManifest = true)
    {
        var writer = new ContentWriter(contentRoot);
        var pieces = Pieces(options).Where(p => filter?.Invoke(p.Name) ?? true).ToList();
        Parallel.ForEach(pieces, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount) }, piece => piece.Generate(writer));
        if (writeManifest) WriteManifest(writer);
        return writer;
    }

    // Files of an earlier run that this run no longer makes are removed, so renamed content leaves nothing behind.
    private static void WriteManifest(ContentWriter writer)
    {
        foreach (var stale in ContentManifest.Read(writer.Root).Keys.Where(path => !writer.Written.ContainsKey(path)))
        {
            var file = Path.Combine(writer.Root, stale);
            if (File.Exists(file)) File.Delete(file);
        }
        File.WriteAllText(Path.Combine(writer.Root, ContentManifest.FileName), ContentManifest.Format(writer.Written));
    }
}
