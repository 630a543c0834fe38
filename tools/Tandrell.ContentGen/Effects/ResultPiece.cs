/*
 * Draws the stage-result banners frame by frame and writes them as two clip sheets, plus a JSON
 * template that names the clips. Generate opens one Lettering, builds the clips through BannerClip
 * and hands them to EffectArt.WriteSheets; the callbacks stored in the clips lead to Banner.
 * Within a clip the frame index alone drives the movement, while the triumph flag chooses between
 * popping in over rays and sinking into place.
 */
using Merge;
using SkiaSharp;
using Tandrell.ContentGen.Drawing;
using Tandrell.ContentGen.Output;

namespace Tandrell.ContentGen.Effects;

/// <summary>
/// The three stage-result banners, each popping in over turning rays: boss defeated (gold and red), victory (gold) and
/// defeat (grey-blue, sinking); each also in Korean, as the same clip name ending in "_kr".
/// </summary>
internal sealed class ResultPiece(GeneratorOptions options) : IContentPiece
{
    /// <summary>
    /// Scale of a triumphant banner by frame: it overshoots to 1.18, then settles at 1. Banner
    /// indexes it with the frame number, so it needs an entry for each of the 6 frames set in
    /// BannerClip.
    /// </summary>
    private static readonly float[] Pop = [0.35f, 1.18f, 0.94f, 1.04f, 1f, 1f];

    public string Name => "effect_result";

    public void Generate(ContentWriter writer)
    {
        // The clip callbacks capture this object and draw with it, so it has to stay open until
        // they have run.
        using var lettering = new Lettering(options.FontFile);
        // Each language's banners on a sheet of their own: one sheet of all six was large enough to slow every frame
        // that showed a banner.
        EffectArt.WriteSheets(writer, "Ui/result", 640,
            ("Ui/result", [
                BannerClip(lettering, "boss", "BOSS DEFEATED!", Palette.Hex(0xE5484D), Palette.Gold, true),
                BannerClip(lettering, "win", "VICTORY!", Palette.Hex(0x3C8DE6), Palette.Gold, true),
                BannerClip(lettering, "lose", "DEFEAT", Palette.Hex(0x5A607A), Palette.Hex(0xB8C4D2), false),
            ]),
            ("Ui/result_kr", [
                BannerClip(lettering, "boss" + GameLanguage.KoreanSuffix, "보스 처치!", Palette.Hex(0xE5484D), Palette.Gold, true),
                BannerClip(lettering, "win" + GameLanguage.KoreanSuffix, "승리!", Palette.Hex(0x3C8DE6), Palette.Gold, true),
                BannerClip(lettering, "lose" + GameLanguage.KoreanSuffix, "패배", Palette.Hex(0x5A607A), Palette.Hex(0xB8C4D2), false),
            ]));
        // The three clip names repeat the literals passed to BannerClip above; renaming a clip
        // means changing both.
        writer.Json($"{ResultTemplate.ResourcePath}.json", new ResultTemplate("Clips/Ui/result", "boss", "win", "lose", false, [0f, 3.3f], 200));
    }

    private static EffectClip BannerClip(Lettering lettering, string name, string text, SKColor ribbon, SKColor letters, bool triumph) =>
        new(name, 6, 0.09f, (c, i, t) => Banner(c, lettering, i, text, ribbon, letters, triumph));

    private static void Banner(SKCanvas canvas, Lettering lettering, int frame, string text, SKColor ribbon, SKColor letters, bool triumph)
    {
        var scale = triumph ? Pop[frame] : 1f;
        // Defeat starts 70 above its place at frame 0 and comes down 14 a frame, reaching 0 at
        // frame 5.
        var drop = triumph ? 0f : (5 - frame) * -14f;
        canvas.Translate(0, drop);
        if (triumph)
        {
            canvas.Save();
            canvas.RotateDegrees(frame * 8f);
            // Twelve steps of 0.5236 radians (30 degrees) close the circle, and each ray spans 0.2
            // radians, leaving gaps between them.
            for (var i = 0; i < 12; i++)
            {
                using var ray = Shapes.Poly(0, 0, 280f * MathF.Cos(i * 0.5236f), 280f * MathF.Sin(i * 0.5236f) * 0.6f, 280f * MathF.Cos(i * 0.5236f + 0.2f), 280f * MathF.Sin(i * 0.5236f + 0.2f) * 0.6f);
                Toon.Flat(canvas, ray, Palette.WithAlpha(letters, 0.22f));
            }
            canvas.Restore();
            Toon.Glow(canvas, SKPoint.Empty, 230f, Palette.WithAlpha(letters, 0.35f));
        }
        // Scaling begins after the rays and the glow, so those keep their size while ribbon, text,
        // sparkles and stars pop together.
        canvas.Scale(scale);
        foreach (var side in new[] { -1f, 1f })
        {
            using var tail = Shapes.Poly(side * 190f, -34f, side * 270f, -40f, side * 240f, 0f, side * 270f, 40f, side * 190f, 34f);
            Toon.Fill(canvas, tail, Palette.Shade(ribbon, 0.18f), 3f);
        }
        using (var band = Shapes.Blob(-230f, -52f, 0f, -70f, 230f, -52f, 238f, 48f, 0f, 30f, -238f, 48f))
        {
            Toon.DropShadow(canvas, band, 8f, 6f);
            Toon.Fill(canvas, band, ribbon, 3.5f, gloss: true);
        }
        lettering.Draw(canvas, text, 0f, 22f, 62f, letters, 420f, 7f);
        if (!triumph) return;
        foreach (var p in Fx.Scatter(7, 250f, frame + 40)) Fx.Sparkle(canvas, new SKPoint(p.X, p.Y * 0.5f - 20f), 10f + (frame % 2) * 4f, Palette.White);
        for (var i = 0; i < 3; i++)
            using (var star = Shapes.Star(-60f + i * 60f, -95f - (i == 1 ? 14f : 0f), i == 1 ? 30f : 22f, i == 1 ? 13f : 10f, 5))
                Toon.Fill(canvas, star, Palette.Gold, 3f, gloss: true);
    }
}
