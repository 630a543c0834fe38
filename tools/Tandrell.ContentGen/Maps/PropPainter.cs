/*
 * Paints one map prop out of layered vector shapes in a single switch, keeping no state between
 * calls. Draw lays down a ground shadow first for props that stand up, then paints the parts from
 * back to front, so later shapes cover the joints of earlier ones. Coordinates are fractions of
 * the size added to the ground point, and height is subtracted from y because y grows downwards.
 * The biome changes colours and adds snow or moss, partly by comparing its name, so a renamed
 * biome falls back to the default look without an error.
 */
using SkiaSharp;
using Tandrell.ContentGen.Drawing;

namespace Tandrell.ContentGen.Maps;

/// <summary>Draws one prop standing on the point (<c>x</c>, <c>y</c>) of a map picture, <c>size</c> pixels across.</summary>
internal static class PropPainter
{
    /// <summary>
    /// The size is a scale and not a limit on height: a pine at size 100 rises 139 pixels (0.84 +
    /// 0.55 of the size). A prop value without a case below would get its shadow and nothing else.
    /// </summary>
    public static void Draw(SKCanvas canvas, Prop prop, float x, float y, float size, Biome biome)
    {
        var s = size;
        // Pools and flowers get no shadow; the others have it shifted slightly to the right and
        // painted first, so that the prop covers part of it.
        if (prop is not (Prop.Pond or Prop.LavaPool or Prop.Flower)) Toon.GroundShadow(canvas, x + s * 0.08f, y, s * 0.5f, s * 0.1f);
        switch (prop)
        {
            case Prop.RoundTree or Prop.AutumnTree or Prop.BlossomTree:
                var leaves = prop switch { Prop.AutumnTree => Palette.Hex(0xF08A2A), Prop.BlossomTree => Palette.Hex(0xFFB0D0), _ => Palette.Hex(0x4EAA4A) };
                // The trunk reaches 0.6 of the size while the crown's lowest point is at 0.5, so
                // the crown has to come second to hide the trunk's end.
                using (var trunk = Shapes.Poly(x - s * 0.08f, y, x + s * 0.08f, y, x + s * 0.05f, y - s * 0.6f, x - s * 0.05f, y - s * 0.6f)) Toon.Fill(canvas, trunk, Palette.Hex(0x8A5631));
                using (var crown = Shapes.Blob(x - s * 0.5f, y - s * 0.7f, x - s * 0.4f, y - s * 1.15f, x, y - s * 1.35f, x + s * 0.45f, y - s * 1.15f, x + s * 0.52f, y - s * 0.72f, x, y - s * 0.5f))
                    Toon.Fill(canvas, crown, leaves, gloss: true);
                if (prop == Prop.BlossomTree)
                    foreach (var (dx, dy) in new[] { (-0.2f, -0.95f), (0.15f, -1.1f), (0.28f, -0.8f), (-0.05f, -0.72f) })
                        using (var petal = Shapes.Circle(x + s * dx, y + s * dy, s * 0.05f)) Toon.Flat(canvas, petal, Palette.White);
                break;
            case Prop.PineTree:
                using (var trunk = Shapes.RoundRect(x - s * 0.06f, y - s * 0.25f, s * 0.12f, s * 0.25f, 2)) Toon.Fill(canvas, trunk, Palette.Hex(0x7A4A2A));
                // The tiers go from the bottom up. Their bases lie at 0.2, 0.52 and 0.84 of the
                // size and their tips at 0.75, 1.07 and 1.39, so a tier covers the tip of the one
                // below it.
                for (var i = 0; i < 3; i++)
                {
                    var w = s * (0.5f - i * 0.12f);
                    // Despite its name this is the tier's lower edge; the tip lies another 0.55 of
                    // the size higher.
                    var top = y - s * (0.2f + i * 0.32f);
                    using var tier = Shapes.Poly(x - w, top, x, top - s * 0.55f, x + w, top);
                    Toon.Fill(canvas, tier, biome.Name is "snowfield" or "frozen_lake" ? Palette.Hex(0x4E8A7A) : Palette.Hex(0x2E7A4A));
                    // The cap shares the tier's tip and ends 0.19 of the size below it. There the
                    // tier is about 0.19 / 0.55 = 0.345 of w wide to either side, so 0.35 keeps
                    // the snow flush with the slopes.
                    if (biome.Name is "snowfield" or "frozen_lake")
                        using (var snow = Shapes.Poly(x - w * 0.35f, top - s * 0.36f, x, top - s * 0.55f, x + w * 0.35f, top - s * 0.36f)) Toon.Flat(canvas, snow, Palette.White);
                }
                break;
            case Prop.PalmTree:
                // The outline runs up the left side, across the narrow top and back down the right
                // side, with both curves bending the same way so that the trunk leans.
                using (var trunk = Shapes.Build(b =>
                       {
                           b.MoveTo(x - s * 0.06f, y);
                           b.QuadTo(x - s * 0.1f, y - s * 0.6f, x + s * 0.12f, y - s * 1.1f);
                           b.LineTo(x + s * 0.2f, y - s * 1.08f);
                           b.QuadTo(x + s * 0.02f, y - s * 0.6f, x + s * 0.08f, y);
                           b.Close();
                       }))
                    Toon.Fill(canvas, trunk, Palette.Hex(0xB8884A));
                // Angles are in degrees with y pointing down, so the negative ones reach upwards
                // and 30 hangs down on the right.
                foreach (var a in new[] { -160f, -120f, -60f, -20f, 30f })
                {
                    var r = a * MathF.PI / 180f;
                    // Tips lie on a flattened ellipse round the trunk's top and are then lowered
                    // by 0.15 of the size, which makes the fronds droop. At -60 degrees the tip is
                    // 0.435 of the size right of x and about 1.21 above y.
                    var tip = new SKPoint(x + s * 0.16f + MathF.Cos(r) * s * 0.55f, y - s * 1.1f + MathF.Sin(r) * s * 0.3f + s * 0.15f);
                    // The middle of the upper edge is raised by 0.12 of the size above the
                    // straight line from root to tip, which gives the leaf its thickness and arch.
                    using var frond = Shapes.Blob(x + s * 0.16f, y - s * 1.12f, (x + s * 0.16f + tip.X) / 2f, (y - s * 1.12f + tip.Y) / 2f - s * 0.12f, tip.X, tip.Y, (x + s * 0.16f + tip.X) / 2f, (y - s * 1.12f + tip.Y) / 2f);
                    Toon.Fill(canvas, frond, Palette.Hex(0x3EAA4A));
                }
                break;
            case Prop.Cactus:
                // The two upright stubs do not touch the column here: the left one ends at -0.26
                // and the column starts at -0.12.
                using (var cactus = Shapes.Union(Shapes.RoundRect(x - s * 0.12f, y - s * 0.9f, s * 0.24f, s * 0.9f, s * 0.12f),
                           Shapes.Union(Shapes.RoundRect(x - s * 0.42f, y - s * 0.6f, s * 0.16f, s * 0.34f, s * 0.08f), Shapes.RoundRect(x + s * 0.24f, y - s * 0.72f, s * 0.16f, s * 0.3f, s * 0.08f))))
                    Toon.Fill(canvas, cactus, Palette.Hex(0x4EAA5A), gloss: true);
                // These bars bridge the gaps between stubs and column, and they overlap both, so
                // moving a stub means moving its bar as well.
                using (var arms = Shapes.Union(Shapes.RoundRect(x - s * 0.42f, y - s * 0.34f, s * 0.34f, s * 0.12f, s * 0.06f), Shapes.RoundRect(x + s * 0.08f, y - s * 0.46f, s * 0.32f, s * 0.12f, s * 0.06f)))
                    Toon.Fill(canvas, arms, Palette.Hex(0x4EAA5A));
                break;
            case Prop.Rock:
                // A faceted grey stone, lit on its top face and without gloss, so it reads as rock and not as a soft blob.
                var stone = biome.Name switch { "canyon" => Palette.Hex(0xA8684A), "volcano" or "dark_fortress" => Palette.Hex(0x5A5460), "snowfield" => Palette.Hex(0x9AA6B8), _ => Palette.Hex(0x9A9890) };
                // A little ground colour in the stone ties it to its biome; the facets below
                // derive their light and dark tones from this mixed colour.
                stone = Palette.Mix(stone, biome.GroundNear, 0.12f);
                using (var rock = Shapes.Poly(x - s * 0.5f, y, x - s * 0.44f, y - s * 0.3f, x - s * 0.18f, y - s * 0.5f, x + s * 0.2f, y - s * 0.52f, x + s * 0.46f, y - s * 0.3f, x + s * 0.52f, y))
                    Toon.Fill(canvas, rock, stone);
                // The lit top and the shaded side share the edge from (0.1, 0.3) to (0.19, 0.5),
                // so those two points must be changed in both shapes.
                using (var top = Shapes.Poly(x - s * 0.42f, y - s * 0.3f, x - s * 0.17f, y - s * 0.48f, x + s * 0.19f, y - s * 0.5f, x + s * 0.1f, y - s * 0.3f))
                    Toon.Flat(canvas, top, Palette.Light(stone, 0.12f));
                using (var side = Shapes.Poly(x + s * 0.1f, y - s * 0.3f, x + s * 0.19f, y - s * 0.5f, x + s * 0.45f, y - s * 0.3f, x + s * 0.5f, y - s * 0.02f, x + s * 0.14f, y - s * 0.02f))
                    Toon.Flat(canvas, side, Palette.Shade(stone, 0.12f));
                Toon.Line2(canvas, new SKPoint(x - s * 0.2f, y - s * 0.3f), new SKPoint(x - s * 0.08f, y - s * 0.12f), Palette.WithAlpha(Palette.Ink, 0.45f), 1.5f);
                // Snow wins over moss. A frozen lake has no stone colour of its own above and uses
                // the default grey, yet it gets the snow; moss is left out at night and in the
                // three dry biomes.
                if (biome.Name is "snowfield" or "frozen_lake")
                    using (var snow = Shapes.Blob(x - s * 0.4f, y - s * 0.32f, x - s * 0.15f, y - s * 0.52f, x + s * 0.2f, y - s * 0.54f, x + s * 0.12f, y - s * 0.34f))
                        Toon.Flat(canvas, snow, Palette.WithAlpha(Palette.White, 0.95f));
                else if (!biome.Night && biome.Name is not ("desert" or "canyon" or "beach"))
                    using (var moss = Shapes.Blob(x - s * 0.38f, y - s * 0.33f, x - s * 0.15f, y - s * 0.49f, x + s * 0.05f, y - s * 0.47f, x - s * 0.1f, y - s * 0.36f))
                        Toon.Flat(canvas, moss, Palette.WithAlpha(Palette.Hex(0x6AAA4A), 0.85f));
                break;
            case Prop.Bush:
                // The leaves are a darker shade of the near ground, so the bush follows the biome
                // without a colour table.
                using (var bush = Shapes.Blob(x - s * 0.5f, y, x - s * 0.45f, y - s * 0.35f, x - s * 0.15f, y - s * 0.55f, x + s * 0.2f, y - s * 0.5f, x + s * 0.5f, y - s * 0.3f, x + s * 0.5f, y))
                    Toon.Fill(canvas, bush, Palette.Shade(biome.GroundNear, 0.12f), gloss: true);
                foreach (var dx in new[] { -0.2f, 0.15f })
                    using (var berry = Shapes.Circle(x + s * dx, y - s * 0.3f, s * 0.05f)) Toon.Flat(canvas, berry, Palette.Hex(0xFF5A6A));
                break;
            case Prop.Flower:
                foreach (var (dx, colour) in new[] { (-0.3f, Palette.Hex(0xFFE04A)), (0f, Palette.Hex(0xFF7AB0)), (0.3f, Palette.White) })
                {
                    // The line width is a plain number and does not scale with the size, unlike
                    // the shapes. The stem ends at 0.35, under the bloom centred at 0.38.
                    Toon.Line2(canvas, new SKPoint(x + s * dx, y), new SKPoint(x + s * dx, y - s * 0.35f), Palette.Hex(0x3E8A3A), 2f);
                    using var bloom = Shapes.Star(x + s * dx, y - s * 0.38f, s * 0.12f, s * 0.07f, 5);
                    Toon.Fill(canvas, bloom, colour, 1.2f);
                }
                break;
            case Prop.Crystal:
                var glow = biome.Night ? Palette.Hex(0xC080FF) : Palette.Hex(0x80E0FF);
                // The glow goes down before the shards so that it shines from behind them.
                Toon.Glow(canvas, new SKPoint(x, y - s * 0.4f), s * 0.7f, Palette.WithAlpha(glow, 0.35f));
                // The values are the offset, height and half width of a shard. The neighbours'
                // bases overlap (-0.08 against -0.15, and 0.25 against 0.15), so the cluster has
                // no gaps at the ground.
                foreach (var (dx, h, w) in new[] { (-0.22f, 0.6f, 0.14f), (0.05f, 1.0f, 0.2f), (0.28f, 0.5f, 0.13f) })
                    using (var shard = Shapes.Poly(x + s * (dx - w), y, x + s * (dx - w * 0.8f), y - s * h * 0.75f, x + s * dx, y - s * h, x + s * (dx + w * 0.8f), y - s * h * 0.75f, x + s * (dx + w), y))
                        Toon.Fill(canvas, shard, glow, gloss: true);
                break;
            case Prop.Tombstone:
                using (var tomb = Shapes.Blob(x - s * 0.3f, y, x - s * 0.3f, y - s * 0.6f, x, y - s * 0.8f, x + s * 0.3f, y - s * 0.6f, x + s * 0.3f, y))
                    Toon.Fill(canvas, tomb, Palette.Hex(0x8A8AA0), gloss: true);
                // An upright and a shorter crossbar, both half transparent, make a cross that
                // looks carved into the stone.
                Toon.Line2(canvas, new SKPoint(x, y - s * 0.6f), new SKPoint(x, y - s * 0.25f), Palette.WithAlpha(Palette.Ink, 0.6f), 3f);
                Toon.Line2(canvas, new SKPoint(x - s * 0.12f, y - s * 0.48f), new SKPoint(x + s * 0.12f, y - s * 0.48f), Palette.WithAlpha(Palette.Ink, 0.6f), 3f);
                break;
            case Prop.Mushroom:
                using (var stem = Shapes.RoundRect(x - s * 0.12f, y - s * 0.5f, s * 0.24f, s * 0.5f, s * 0.08f)) Toon.Fill(canvas, stem, Palette.Cream);
                // The cap starts at 0.45, below the stem's upper end at 0.5, and so hides it.
                using (var cap = Shapes.Blob(x - s * 0.5f, y - s * 0.45f, x - s * 0.3f, y - s * 0.85f, x + s * 0.3f, y - s * 0.85f, x + s * 0.5f, y - s * 0.45f))
                    Toon.Fill(canvas, cap, biome.Name == "swamp" ? Palette.Hex(0x9A6AC8) : Palette.Hex(0xE8503A), gloss: true);
                foreach (var dx in new[] { -0.22f, 0.12f })
                    using (var spot = Shapes.Circle(x + s * dx, y - s * 0.66f, s * 0.07f)) Toon.Flat(canvas, spot, Palette.Cream);
                break;
            case Prop.Pillar:
                using (var column = Shapes.RoundRect(x - s * 0.16f, y - s * 0.95f, s * 0.32f, s * 0.95f, 3)) Toon.Fill(canvas, column, Palette.Hex(0xD8D0C8));
                // The capital and the foot are wider than the column and painted over its ends,
                // which hides the corners of the shaft.
                using (var capital = Shapes.RoundRect(x - s * 0.24f, y - s * 1.02f, s * 0.48f, s * 0.12f, 3)) Toon.Fill(canvas, capital, Palette.Hex(0xC8C0B8));
                using (var foot = Shapes.RoundRect(x - s * 0.24f, y - s * 0.1f, s * 0.48f, s * 0.1f, 3)) Toon.Fill(canvas, foot, Palette.Hex(0xC8C0B8));
                break;
            case Prop.Haystack:
                using (var hay = Shapes.Blob(x - s * 0.5f, y, x - s * 0.42f, y - s * 0.55f, x, y - s * 0.75f, x + s * 0.42f, y - s * 0.55f, x + s * 0.5f, y))
                    Toon.Fill(canvas, hay, Palette.Hex(0xF2C84A), gloss: true);
                Toon.Line2(canvas, new SKPoint(x - s * 0.45f, y - s * 0.3f), new SKPoint(x + s * 0.45f, y - s * 0.3f), Palette.Hex(0xC8882A), 3f);
                break;
            case Prop.Pond or Prop.LavaPool or Prop.IceBlock:
                // The ice block shares this case but leaves it early, before the pool is painted.
                // Unlike the pools it stands upright and has already received a ground shadow.
                if (prop == Prop.IceBlock)
                {
                    using var ice = Shapes.Poly(x - s * 0.45f, y, x - s * 0.4f, y - s * 0.55f, x + s * 0.1f, y - s * 0.7f, x + s * 0.45f, y - s * 0.45f, x + s * 0.42f, y);
                    Toon.Fill(canvas, ice, Palette.Hex(0xBDEBFF), gloss: true);
                    break;
                }
                var water = prop == Prop.LavaPool ? Palette.Hex(0xFF7A2A) : biome.Name == "swamp" ? Palette.Hex(0x5A8A6A) : Palette.Hex(0x4AA8E8);
                if (prop == Prop.LavaPool) Toon.Glow(canvas, new SKPoint(x, y - s * 0.15f), s * 0.8f, Palette.WithAlpha(water, 0.5f));
                // The rim is larger than the pool in both directions (0.62 against 0.54 and 0.3
                // against 0.24), so a border of darkened ground stays visible round the liquid.
                using (var rim = Shapes.Ellipse(x, y - s * 0.15f, s * 0.62f, s * 0.3f)) Toon.Fill(canvas, rim, Palette.Shade(biome.GroundNear, 0.2f));
                using (var pool = Shapes.Ellipse(x, y - s * 0.15f, s * 0.54f, s * 0.24f)) Toon.Fill(canvas, pool, water, 1.5f, gloss: true);
                break;
            case Prop.Skull:
                // Old bones half sunk in the ground: a pale, flat heap with no eyes to look back, so nobody takes it for a monster.
                var bone = Palette.Mix(Palette.Cream, biome.GroundNear, 0.35f);
                // The two angles have opposite signs, so the bones cross. Here dy is already in
                // pixels, because it includes the size.
                foreach (var (angle, dy) in new[] { (18f, 0f), (-24f, -s * 0.04f) })
                {
                    // A bone is drawn level round its own centre and the canvas does the tilting;
                    // without the matching Restore the second bone and the dome would inherit the
                    // tilt.
                    canvas.Save();
                    canvas.Translate(x, y - s * 0.1f + dy);
                    canvas.RotateDegrees(angle);
                    using var shaft = Shapes.RoundRect(-s * 0.4f, -s * 0.045f, s * 0.8f, s * 0.09f, s * 0.04f);
                    using var knobs = Shapes.Build(b =>
                    {
                        foreach (var end in new[] { -1f, 1f })
                            foreach (var side in new[] { -1f, 1f })
                                b.AddCircle(end * s * 0.4f, side * s * 0.05f, s * 0.065f, SKPathDirection.Clockwise);
                    });
                    // Joining the shaft and its four end knobs first gives one silhouette, so no
                    // edges show where they overlap.
                    using var piece = Shapes.Union(shaft, knobs);
                    Toon.Fill(canvas, piece, bone, 1.5f);
                    canvas.Restore();
                }
                // Starting at 180 degrees and sweeping 180 gives the upper half of the oval, whose
                // flat side lies 0.15 of the size above y.
                using (var dome = Shapes.Build(b => b.AddArc(new SKRect(x + s * 0.02f, y - s * 0.34f, x + s * 0.4f, y + s * 0.04f), 180f, 180f)))
                {
                    // The arc alone is an open line; closing a copy of it adds the straight base.
                    using var closed = Shapes.Build(b =>
                    {
                        b.AddPath(dome);
                        b.Close();
                    });
                    Toon.Fill(canvas, closed, bone, 1.5f);
                }
                Toon.Line2(canvas, new SKPoint(x + s * 0.18f, y - s * 0.3f), new SKPoint(x + s * 0.24f, y - s * 0.2f), Palette.WithAlpha(Palette.Ink, 0.5f), 1.2f);
                break;
        }
    }
}
