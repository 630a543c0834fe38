/*
 * Draws the tower from a pose in three passes, which FigureSheet.Render hands to Cel.Render as
 * separate callbacks: ground shadow, the keep itself, and dust while it falls. Fall drives the
 * collapse by shrinking one height, h, from which the wall, roof and banner are placed. At half
 * the fall the top works give way to loose rocks. No state is kept between passes, so each one
 * applies Shift for itself.
 */
using SkiaSharp;
using Tandrell.ContentGen.Drawing;

namespace Tandrell.ContentGen.Monsters;

/// <summary>
/// The enemy tower: a round stone keep with a spiked roof and a war banner. <see cref="Pose.Fall"/> breaks it
/// apart (0 whole, 90 a heap of rubble); <see cref="Pose.Knocked"/> flashes it as hit.
/// </summary>
internal sealed class TowerPainter : IFigure
{
    /// <summary>
    /// Scale of the drawing rather than its full extent: the wall ends at 0.72 of it and the banner
    /// pole at 1.26, about 265 px up.
    /// </summary>
    private const float Height = 210f;

    // The tower stands at the right edge of the screen, 60 px inside it: it is drawn a little left of its
    // origin and kept narrow, so that nothing of it (banner, ledge, rubble, shadow) is cut by the edge.
    private const float Shift = -8f;
    private static readonly SKColor Stone = Palette.Hex(0x9C92A8);
    private static readonly SKColor Roof = Palette.Hex(0x5A3E78);
    private static readonly SKColor Banner = Palette.Hex(0xD83A4A);

    public void Under(SKCanvas canvas, Pose pose) => Toon.GroundShadow(canvas, Shift, 0, 54f + pose.Fall * 0.05f, 10f);

    public void Figure(SKCanvas canvas, Pose pose)
    {
        var broken = pose.Fall / 90f;
        // A full fall keeps 28% of the height: 210 when whole, 134.4 at Fall 45, 58.8 at 90.
        var h = Height * (1f - broken * 0.72f);
        var shake = pose.Knocked ? 3f : 0f;
        canvas.Save();
        canvas.Translate(Shift, 0);
        // The second save holds only the hit offset, so it can be undone before the rubble on the
        // ground is drawn.
        canvas.Save();
        canvas.Translate(shake, 0);
        var stone = pose.Knocked ? Palette.Mix(Stone, Palette.White, 0.45f) : Stone;
        using (var wall = Shapes.Poly(-46f, 0f, 46f, 0f, 41f, -h * 0.72f, -41f, -h * 0.72f)) Toon.Fill(canvas, wall, stone);
        for (var row = 1; row < 6; row++)
        {
            var y = -h * 0.72f * row / 6f;
            Toon.Line2(canvas, new SKPoint(-43f, y), new SKPoint(43f, y), Palette.WithAlpha(Palette.Ink, 0.35f), 1.5f);
            for (var k = 0; k < 3; k++)
            {
                // Odd rows move their joints 13 px right, about half of the 27 px step, to stagger
                // the stones: row 1 has them at -14, 13 and 40, row 2 at -27, 0 and 27.
                var x = -27f + k * 27f + (row % 2) * 13f;
                Toon.Line2(canvas, new SKPoint(x, y), new SKPoint(x, y + h * 0.72f / 6f), Palette.WithAlpha(Palette.Ink, 0.3f), 1.5f);
            }
        }
        using (var door = Shapes.Blob(-16f, 0f, -16f, -40f, 0f, -50f, 16f, -40f, 16f, 0f)) Toon.Fill(canvas, door, Palette.Hex(0x6B4428));
        if (broken < 0.5f)
        {
            using (var window = Shapes.RoundRect(-10f, -h * 0.52f, 20f, 26f, 10f)) Toon.Flat(canvas, window, Palette.Ink, 2f);
            Toon.Glow(canvas, new SKPoint(0, -h * 0.52f + 14f), 12f, Palette.WithAlpha(Palette.Fire, 0.8f));
            for (var i = 0; i < 5; i++)
                using (var merlon = Shapes.RoundRect(-50f + i * 21f, -h * 0.8f, 18f, 20f, 3f)) Toon.Fill(canvas, merlon, stone);
            // Drawn after the merlons so that it covers their feet.
            using (var ledge = Shapes.RoundRect(-53f, -h * 0.74f, 106f, 12f, 4f)) Toon.Fill(canvas, ledge, Palette.Shade(stone, 0.1f));
            canvas.Save();
            // Roof, pole, flag and skull tilt as one about the roof's base, to the left and by
            // just under 15 degrees before this branch ends at half the fall.
            canvas.RotateDegrees(-broken * 30f, 0, -h * 0.8f);
            using (var roof = Shapes.Poly(-46f, -h * 0.8f, 46f, -h * 0.8f, 0f, -h * 1.1f)) Toon.Fill(canvas, roof, Roof, gloss: true);
            // One full sine turn per unit of Cycle, so the flag joins up with itself when Cycle
            // wraps from 1 to 0.
            var wave = MathF.Sin(pose.Cycle * 2f * MathF.PI) * 6f;
            Toon.Line2(canvas, new SKPoint(0, -h * 1.08f), new SKPoint(0, -h * 1.26f), Palette.Ink, 4f);
            using (var flag = Shapes.Blob(0, -h * 1.26f, 26f, -h * 1.25f + wave, 48f, -h * 1.22f - wave, 32f, -h * 1.18f, 50f, -h * 1.12f + wave, 0, -h * 1.15f))
                Toon.Fill(canvas, flag, Banner);
            using (var skull = Shapes.Circle(20f, -h * 1.2f, 5f)) Toon.Fill(canvas, skull, Palette.Cream, 1.2f);
            canvas.Restore();
        }
        else
        {
            for (var i = 0; i < 6; i++)
                using (var rock = Shapes.Blob(-52f + i * 19f, -h * 0.72f, -43f + i * 19f, -h * 0.72f - 18f + (i % 2) * 6f, -32f + i * 19f, -h * 0.72f - 4f))
                    Toon.Fill(canvas, rock, Palette.Shade(stone, 0.05f * (i % 3)));
        }
        canvas.Restore();
        // Runs after the shake is undone and uses the plain Stone colour, so the rubble neither
        // shifts nor flashes on a hit. Its size does not depend on Fall: all seven chunks appear
        // as soon as the fall starts.
        if (broken > 0f)
            for (var i = 0; i < 7; i++)
                using (var chunk = Shapes.Blob(-56f + i * 17f, 0f, -51f + i * 17f, -12f - (i % 3) * 6f, -40f + i * 17f, -4f))
                    Toon.Fill(canvas, chunk, Palette.Shade(Stone, 0.08f * (i % 2)));
        canvas.Restore();
    }

    public void Over(SKCanvas canvas, Pose pose)
    {
        // Dust belongs to the fall only; the whole tower and the finished heap have none.
        if (pose.Fall <= 0f || pose.Fall >= 90f) return;
        for (var i = 0; i < 6; i++)
        {
            // Steps of 1.05 radians, about 60 degrees, spread six puffs round an ellipse, and Fall
            // turns the ring by up to 1.8 radians.
            var a = i * 1.05f + pose.Fall * 0.02f;
            Toon.Glow(canvas, new SKPoint(Shift + MathF.Cos(a) * 36f, -50f - MathF.Sin(a) * 40f), 30f, Palette.WithAlpha(Palette.Hex(0xD8CCB8), 0.75f));
        }
    }
}
