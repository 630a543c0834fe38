using Merge.Platform;
using SkiaSharp;
using Tandrell.ContentGen.Drawing;

namespace Tandrell.ContentGen.Output;

/// <summary>
/// Draws every frame of a figure's clips, trims each to its visible pixels with the pivot at the feet, and writes
/// the sprite sheet Sprites/&lt;name&gt; and the clip set Clips/&lt;name&gt;.
/// </summary>
internal static class FigureSheet
{
    public static void Write(ContentWriter writer, string name, IFigure figure, IEnumerable<ClipPlan> plans, int cell, float outline = 2.5f, float scale = 1f)
    {
        using var sheet = new SheetBuilder();
        var clips = new List<ClipEntry>();
        foreach (var plan in plans)
        {
            var frames = new List<ClipFrameEntry>();
            for (var i = 0; i < plan.Frames; i++)
            {
                var pose = plan.PoseOf(i);
                using var picture = Render(figure, pose, cell, outline, scale);
                var (cut, pivotX, pivotY) = Trim.Cut(picture, cell / 2f, cell * 0.8f);
                var spriteName = $"{plan.Name}_{i}";
                sheet.Add(spriteName, cut, pivotX, pivotY);
                frames.Add(new ClipFrameEntry($"Sprites/{name}/{spriteName}", MathF.Round(plan.Duration(i), 3)) { Tint = plan.Tint(i) });
            }
            clips.Add(new ClipEntry(plan.Name, frames));
        }
        sheet.Write(writer, $"Sprites/{name}");
        writer.Json($"Clips/{name}.clips.json", new ClipSetFile(0.1f, clips));
    }

    /// <summary>One frame on a square transparent cell, feet at the middle, four fifths down.</summary>
    public static SKBitmap Render(IFigure figure, Pose pose, int cell, float outline = 2.5f, float scale = 1f) =>
        Cel.Render(cell, cell, cell / 2f, cell * 0.8f,
            c => { c.Scale(scale); figure.Figure(c, pose); },
            outline * scale,
            c => { c.Scale(scale); figure.Under(c, pose); },
            c => { c.Scale(scale); figure.Over(c, pose); });
}
