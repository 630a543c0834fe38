/*
 * Draws the dragons in profile with the head towards positive x, from an origin on the ground with
 * negative y upwards. Figure layers the parts from far to near through Leg, Wing and Neck, and
 * Neck places the head and calls Crest inside the head's own frame. Over adds the charge glow and
 * the breath, and asks MouthPoint for their place because Figure has undone its transforms before
 * returning. The crest value selects horns, wing reach, spikes and gem, while the pose supplies
 * the movement.
 */
using SkiaSharp;
using Tandrell.ContentGen.Drawing;

namespace Tandrell.ContentGen.Monsters;

/// <summary>What sets each boss dragon apart at a glance, beyond its colour.</summary>
internal enum DragonCrest
{
    /// <summary>A fan of spines behind the head.</summary>
    Frill,

    /// <summary>Long swept-back crystal horns and icy back spikes.</summary>
    IceHorns,

    /// <summary>Curled ram horns and wings half as big again.</summary>
    GreatWings,

    /// <summary>A crown of four horns and a glowing gem on the chest.</summary>
    HornCrown,
}

/// <summary>The four boss dragons: a heavy body on short legs, bat wings, a horned head on a curved neck and a glowing breath.</summary>
internal sealed class DragonPainter(SKColor scales, SKColor belly, SKColor breath, SKColor horn, float size, DragonCrest crest) : IFigure
{
    /// <summary>
    /// Multiplies the reach of both wings, so the near wing grows from 0.8 to 1.04 of size. A
    /// larger value also needs room in the sheet cell.
    /// </summary>
    private float WingReach => crest == DragonCrest.GreatWings ? 1.3f : 1f;

    private SKColor Spikes => crest == DragonCrest.IceHorns ? Palette.Ice : horn;

    public void Under(SKCanvas canvas, Pose pose) => Toon.GroundShadow(canvas, -size * 0.05f, 0, size * 0.75f, size * 0.08f);

    public void Figure(SKCanvas canvas, Pose pose)
    {
        var s = size;
        var fallen = pose.Fall / 90f;
        var flap = MathF.Sin(pose.Cycle * 2f * MathF.PI);
        canvas.Save();
        // The body sinks by up to 0.05 of size as it falls; Leg subtracts the same amount from the
        // foot, so the feet stay put.
        canvas.Translate(0, -pose.Bob + fallen * s * 0.05f);
        var hip = new SKPoint(-s * 0.15f, -s * 0.35f);
        // The far leg and far wing come first and in a darker shade, so that the body covers their
        // roots and they read as being behind it.
        Leg(canvas, hip + new SKPoint(-s * 0.18f, 0), true, fallen);
        // The two wings use different base angles and swings, 30 and 12 here against 20 and 15 for
        // the near one, so they stay apart and both remain visible.
        Wing(canvas, new SKPoint(-s * 0.05f, -s * 0.6f), s * 0.85f * WingReach, 30f + flap * 12f - fallen * 40f, Palette.Shade(scales, 0.15f));
        using (var tail = Shapes.Blob(-s * 0.45f, -s * 0.45f, -s * 0.9f, -s * 0.25f, -s * 1.05f, -s * 0.45f + flap * s * 0.04f, -s * 0.95f, -s * 0.1f, -s * 0.45f, -s * 0.18f))
            Toon.Fill(canvas, tail, scales);
        using (var tip = Shapes.Poly(-s * 1.0f, -s * 0.48f, -s * 1.18f, -s * 0.52f + flap * s * 0.04f, -s * 1.04f, -s * 0.38f)) Toon.Fill(canvas, tip, horn, 1.5f);
        using (var body = Shapes.Blob(-s * 0.55f, -s * 0.4f, -s * 0.35f, -s * 0.72f, s * 0.2f, -s * 0.75f, s * 0.42f, -s * 0.45f, s * 0.25f, -s * 0.12f, -s * 0.45f, -s * 0.14f))
            Toon.Fill(canvas, body, scales, gloss: true);
        using (var chest = Shapes.Blob(-s * 0.1f, -s * 0.2f, s * 0.25f, -s * 0.62f, s * 0.4f, -s * 0.42f, s * 0.2f, -s * 0.14f))
            Toon.Fill(canvas, chest, belly, 1.5f);
        var spikeHeight = crest == DragonCrest.IceHorns ? 0.28f : 0.18f;
        // Each spike sits 0.18 of size further forward and 0.03 higher than the last, following
        // the rise of the back: the rear corners run from -0.45 to 0.09.
        for (var i = 0; i < 4; i++)
            using (var spike = Shapes.Poly(-s * (0.45f - i * 0.18f), -s * (0.62f + i * 0.03f), -s * (0.38f - i * 0.18f), -s * (0.62f + spikeHeight + i * 0.03f), -s * (0.3f - i * 0.18f), -s * (0.66f + i * 0.03f)))
                Toon.Fill(canvas, spike, Spikes, 1.5f);
        if (crest == DragonCrest.HornCrown)
        {
            // The glow goes down before the gem and shares its centre, so it shows as a halo
            // around the stone.
            Toon.Glow(canvas, new SKPoint(s * 0.2f, -s * 0.42f), s * 0.14f, Palette.WithAlpha(breath, 0.7f));
            using var gem = Shapes.Poly(s * 0.2f, -s * 0.52f, s * 0.27f, -s * 0.42f, s * 0.2f, -s * 0.32f, s * 0.13f, -s * 0.42f);
            Toon.Fill(canvas, gem, Palette.Light(breath, 0.15f), 1.5f, gloss: true);
        }
        Leg(canvas, hip + new SKPoint(s * 0.05f, 0), false, fallen);
        Leg(canvas, new SKPoint(s * 0.25f, -s * 0.3f), false, fallen, front: true);
        // The neck follows the body and near legs, and the near wing follows the neck, so the wing
        // passes in front of both.
        Neck(canvas, pose, fallen);
        Wing(canvas, new SKPoint(s * 0.05f, -s * 0.65f), s * 0.8f * WingReach, 20f + flap * 15f - fallen * 40f, scales);
        canvas.Restore();
    }

    public void Over(SKCanvas canvas, Pose pose)
    {
        // With the attack poses of CreatureMotion, Charge runs 0, 0.5, 1, 0.4, 0, so the glow
        // shows on frames 1 to 3 and the breath on frame 2, where Release is set.
        if (pose.Charge <= 0f || pose.Knocked) return;
        var mouth = MouthPoint(pose);
        Toon.Glow(canvas, mouth, size * (0.1f + pose.Charge * 0.2f), Palette.WithAlpha(breath, 0.9f));
        if (!pose.Release) return;
        using var cone = Shapes.Blob(mouth.X, mouth.Y - size * 0.05f, mouth.X + size * 0.55f, mouth.Y - size * 0.2f, mouth.X + size * 0.7f, mouth.Y + size * 0.1f, mouth.X + size * 0.5f, mouth.Y + size * 0.25f, mouth.X, mouth.Y + size * 0.05f);
        // The three colours are spread evenly over 0.7 of size: near white at the mouth, the
        // breath colour halfway, then the same colour at zero alpha, so the breath fades out
        // instead of ending in an edge. Clamp holds the end colours beyond that span.
        using var shader = SKShader.CreateLinearGradient(mouth, mouth + new SKPoint(size * 0.7f, 0), [Palette.WithAlpha(Palette.White, 0.95f), Palette.WithAlpha(breath, 0.85f), Palette.WithAlpha(breath, 0f)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawPath(cone, paint);
    }

    /// <summary>
    /// Estimates the mouth in the untransformed canvas without going through Neck's translation and
    /// rotation, so a change to the head's place there must be matched here by hand. At size 100 on
    /// the release frame (Lean 16, Bob 3) it gives x 88 and y -68.2.
    /// </summary>
    private SKPoint MouthPoint(Pose pose) => new(size * 0.72f + pose.Lean * size * 0.01f, -size * 0.78f - pose.Bob + pose.Lean * size * 0.008f);

    private void Neck(SKCanvas canvas, Pose pose, float fallen)
    {
        var s = size;
        var rear = -pose.Lean;
        // Leaning back draws the head in and lowers it, and leaning forward thrusts it out and up:
        // x is 0.41 of size at Lean -14 and 0.71 at Lean 16. A full fall drops it by 0.6 of size.
        var head = new SKPoint(s * 0.55f + pose.Lean * s * 0.01f, -s * 0.9f + rear * s * 0.006f + fallen * s * 0.6f);
        using (var neck = Shapes.Capsule(new SKPoint(s * 0.25f, -s * 0.5f), head + new SKPoint(-s * 0.08f, s * 0.05f), s * 0.16f, s * 0.11f)) Toon.Fill(canvas, neck, scales);
        canvas.Save();
        canvas.Translate(head);
        // From here to Restore, coordinates are relative to the head, so crest, jaw, skull and
        // eyes turn together. At Lean 16 the snout tips down by 12.8 degrees.
        canvas.RotateDegrees(pose.Lean * 0.8f + fallen * 30f);
        Crest(canvas);
        // Lowers the jaw's front point by up to 0.1 of size and its rear point by 0.6 of that, so
        // the mouth opens like a hinge. The skull is painted afterwards and covers the joint.
        var open = pose.Charge * s * 0.1f;
        using (var jaw = Shapes.Blob(-s * 0.05f, s * 0.05f, s * 0.3f, s * 0.06f + open, s * 0.02f, s * 0.12f + open * 0.6f)) Toon.Fill(canvas, jaw, belly, 1.5f);
        using (var skull = Shapes.Blob(-s * 0.16f, -s * 0.02f, -s * 0.1f, -s * 0.16f, s * 0.12f, -s * 0.14f, s * 0.34f, -s * 0.02f, s * 0.3f, s * 0.06f, -s * 0.1f, s * 0.1f))
            Toon.Fill(canvas, skull, scales, gloss: true);
        using (var nostril = Shapes.Circle(s * 0.28f, -s * 0.03f, s * 0.015f)) Toon.Flat(canvas, nostril, Palette.Ink);
        MonsterFace.Eyes(canvas, new SKPoint(s * 0.04f, -s * 0.07f), s * 0.08f, breath, pose, 1.3f);
        canvas.Restore();
    }

    // Drawn in the head's frame, before the skull, so each crest grows from behind it.
    private void Crest(SKCanvas canvas)
    {
        var s = size;
        switch (crest)
        {
            case DragonCrest.Frill:
                for (var i = 0; i < 4; i++)
                {
                    // The four spines stand at 150, 178, 206 and 234 degrees, a fan from above the
                    // back of the head to below it. The sine is subtracted for the tip because y
                    // grows downwards.
                    var angle = (150f + i * 28f) * MathF.PI / 180f;
                    var tip = new SKPoint(-s * 0.06f + MathF.Cos(angle) * s * 0.44f, -s * 0.02f - MathF.Sin(angle) * s * 0.44f);
                    using var fan = Shapes.Blob(-s * 0.06f, -s * 0.1f, tip.X - s * 0.05f, tip.Y + s * 0.02f, tip.X, tip.Y, tip.X + s * 0.06f, tip.Y + s * 0.04f, -s * 0.02f, s * 0.0f);
                    Toon.Fill(canvas, fan, i % 2 == 0 ? belly : Palette.Shade(scales, 0.2f), 1.5f);
                }
                break;
            case DragonCrest.IceHorns:
                // The horn set further back is also the longer one, so its tip shows beyond the
                // other.
                foreach (var (x, length) in new[] { (-s * 0.12f, 0.5f), (s * 0.0f, 0.42f) })
                    using (var h = Shapes.Poly(x, -s * 0.12f, x - s * length, -s * 0.3f, x + s * 0.05f, -s * 0.02f))
                        Toon.Fill(canvas, h, Palette.Ice, 1.5f, gloss: true);
                break;
            case DragonCrest.GreatWings:
                foreach (var (x, shade) in new[] { (-s * 0.1f, 0.1f), (s * 0.02f, 0f) })
                    using (var curl = Shapes.Blob(x, -s * 0.1f, x - s * 0.1f, -s * 0.3f, x - s * 0.3f, -s * 0.3f, x - s * 0.34f, -s * 0.12f, x - s * 0.22f, -s * 0.02f, x - s * 0.2f, -s * 0.14f, x - s * 0.08f, -s * 0.04f))
                        Toon.Fill(canvas, curl, Palette.Shade(Palette.Mix(horn, Palette.Wood, 0.45f), shade), 1.5f);
                break;
            default:
                for (var i = 0; i < 4; i++)
                {
                    var x = -s * 0.16f + i * s * 0.08f;
                    // The distance from the middle index 1.5 shortens the outer horns: the lengths
                    // are 0.185, 0.235, 0.235 and 0.185 of size, which gives the crown its arch.
                    var length = s * (0.26f - MathF.Abs(i - 1.5f) * 0.05f);
                    using var h = Shapes.Blob(x - s * 0.03f, -s * 0.1f, x - length * 0.45f, -s * 0.1f - length * 0.7f, x - length * 0.55f, -s * 0.1f - length, x + s * 0.03f, -s * 0.1f);
                    Toon.Fill(canvas, h, horn, 1.5f, gloss: i == 3);
                }
                break;
        }
    }

    private void Leg(SKCanvas canvas, SKPoint hip, bool back, float fallen, bool front = false)
    {
        var s = size;
        // The foot's height does not depend on the hip, so legs with different hips end on the
        // same ground line. The fall term cancels the sinking of the body in Figure.
        var foot = new SKPoint(hip.X + s * (front ? 0.08f : 0.04f), -s * 0.02f - fallen * s * 0.05f);
        var colour = back ? Palette.Shade(scales, 0.15f) : scales;
        using (var leg = Shapes.Capsule(hip, foot, s * (front ? 0.08f : 0.13f), s * 0.07f)) Toon.Fill(canvas, leg, colour);
        for (var i = 0; i < 3; i++)
            using (var claw = Shapes.Poly(foot.X + s * (0.02f + i * 0.04f), foot.Y - s * 0.02f, foot.X + s * (0.08f + i * 0.04f), foot.Y + s * 0.015f, foot.X + s * (0.03f + i * 0.04f), foot.Y + s * 0.02f))
                Toon.Fill(canvas, claw, horn, 1.2f);
    }

    /// <summary>
    /// Draws a wing that points backwards from its root. A larger angle lowers the tip: at 30
    /// degrees the outer corner, drawn 0.55 of reach above the root, comes level with it.
    /// </summary>
    private static void Wing(SKCanvas canvas, SKPoint root, float reach, float angle, SKColor colour)
    {
        canvas.Save();
        canvas.Translate(root);
        canvas.RotateDegrees(-angle);
        using var membrane = Shapes.Build(b =>
        {
            b.MoveTo(0, 0);
            b.LineTo(-reach * 0.3f, -reach * 0.75f);
            b.LineTo(-reach * 0.95f, -reach * 0.55f);
            // The control points of the rear edge are pulled in towards the root, so the membrane
            // hangs in scallops between the finger tips. The two thin lines below end at or near
            // those tips and must move with them.
            b.QuadTo(-reach * 0.8f, -reach * 0.35f, -reach * 0.92f, -reach * 0.2f);
            b.QuadTo(-reach * 0.62f, -reach * 0.15f, -reach * 0.66f, reach * 0.02f);
            b.QuadTo(-reach * 0.35f, -reach * 0.05f, 0, reach * 0.1f);
            b.Close();
        });
        Toon.Fill(canvas, membrane, Palette.Mix(colour, Palette.Hex(0xFFE0C0), 0.2f));
        Toon.Line2(canvas, new SKPoint(0, 0), new SKPoint(-reach * 0.3f, -reach * 0.75f), Palette.Ink, 4f);
        Toon.Line2(canvas, new SKPoint(-reach * 0.3f, -reach * 0.75f), new SKPoint(-reach * 0.66f, reach * 0.0f), Palette.WithAlpha(Palette.Ink, 0.7f), 2f);
        Toon.Line2(canvas, new SKPoint(-reach * 0.3f, -reach * 0.75f), new SKPoint(-reach * 0.92f, -reach * 0.2f), Palette.WithAlpha(Palette.Ink, 0.7f), 2f);
        canvas.Restore();
    }
}
