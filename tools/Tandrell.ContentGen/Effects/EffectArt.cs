using Merge.Platform;
using SkiaSharp;
using Tandrell.ContentGen.Drawing;
using Tandrell.ContentGen.Output;

namespace Tandrell.ContentGen.Effects;

/// <summary>Writes an effect's clips as the sheet Sprites/&lt;name&gt; and the clip set Clips/&lt;name&gt;, each frame centred on the effect's origin.</summary>
internal static class EffectArt
{
    public static void Write(ContentWriter writer, string name, int cell, params EffectClip[] clips) =>
        WriteSheets(writer, name, cell, (name, clips));

    /// <summary>
    /// One clip set Clips/&lt;name&gt; whose clips are drawn on several sheets: a sheet only loads when one of its clips
    /// is shown, and a very large sheet makes every frame that draws from it slow.
    /// </summary>
    public static void WriteSheets(ContentWriter writer, string name, int cell, params (string Sheet, EffectClip[] Clips)[] sheets)
    {
        var entries = new List<ClipEntry>();
        foreach (var (sheetName, clips) in sheets)
        {
            using var sheet = new SheetBuilder();
            foreach (var clip in clips)
            {
                var frames = new List<ClipFrameEntry>();
                for (var i = 0; i < clip.Frames; i++)
                {
                    var index = i;
                    var progress = clip.Frames == 1 ? 0f : i / (float)(clip.Frames - 1);
                    using var picture = Cel.Render(cell, cell, cell / 2f, cell / 2f, c => clip.Draw(c, index, progress), clip.Outline);
                    var (cut, pivotX, pivotY) = Trim.Cut(picture, cell / 2f, cell / 2f);
                    var spriteName = $"{clip.Name}_{i}";
                    sheet.Add(spriteName, cut, pivotX, pivotY);
                    var placement = clip.Placement?.Invoke(i);
                    frames.Add(new ClipFrameEntry($"Sprites/{sheetName}/{spriteName}", clip.Duration) { Scale = placement?.Scale, Tint = placement?.Tint });
                }
                entries.Add(new ClipEntry(clip.Name, frames));
            }
            sheet.Write(writer, $"Sprites/{sheetName}");
        }
        writer.Json($"Clips/{name}.clips.json", new ClipSetFile(0.1f, entries));
    }
}
