/*
 * Draws one hero figure in three passes: ground shadow and aura, then the posed body, then the
 * gear's effects. Body sizes derive from the hero's height, and y grows downwards, so the body
 * lies at negative y above the feet. Figure places the hip and paints the parts from back to
 * front, handing over to the gear at the back, hands and head. It also keeps the canvas matrix it
 * started from, so that points found inside nested transforms can be reported in figure
 * coordinates. Those points describe the last drawing only, so they must be read after Figure has
 * run.
 */
using SkiaSharp;
using Tandrell.ContentGen.Drawing;

namespace Tandrell.ContentGen.Heroes;

/// <summary>
/// Draws one hero in a pose, facing right, with its feet at the canvas origin. The figure is a chibi: a big head
/// on a short body, limbs as rounded capsules, every part shaded from the top-left light.
/// </summary>
internal sealed class HeroPainter : IFigure
{
    private readonly HeroDefinition _hero;
    private readonly HeroGear _gear;
    /// <summary>
    /// The canvas matrix as Figure found it. Each Figure call overwrites it, so ToFigure has
    /// meaning only once Figure has started, and one painter cannot draw two frames at the same
    /// time.
    /// </summary>
    private SKMatrix _origin;

    public HeroPainter(HeroDefinition hero)
    {
        _hero = hero;
        // A height of 100 gives a head radius of 21.5 and, with a build of 1, a torso width of 30.
        H = hero.Height;
        HeadRadius = H * 0.215f;
        Width = H * 0.3f * hero.Family.Build;
        // Built last because the gear receives this painter: the sizes above are already set if it
        // reads them while being constructed.
        _gear = new HeroGear(hero, this);
    }

    public float H { get; }

    public float HeadRadius { get; }

    /// <summary>Torso width.</summary>
    public float Width { get; }

    /// <summary>Where the weapon's business end was in the last frame drawn, relative to the feet.</summary>
    public SKPoint WeaponTip { get; set; }

    /// <summary>Where the head's centre was in the last frame drawn.</summary>
    public SKPoint HeadCenter { get; private set; }

    public HeroFamily Family => _hero.Family;

    public HeroRank Rank => _hero.Rank;

    public SKColor Boot => Rank.Index == 0 ? Palette.Hex(0x6B4428) : Palette.Shade(Rank.Metal, 0.18f);

    public void Under(SKCanvas canvas, Pose pose)
    {
        // This pass does not apply the fall rotation, so a lying figure gets its own shadow:
        // wider, and shifted slightly left to sit under the body.
        Toon.GroundShadow(canvas, Fallen(pose) ? -H * 0.05f : 0f, 0f, Fallen(pose) ? H * 0.55f : Width * 1.05f, H * 0.07f);
        if (Rank.CrownAndAura && !pose.Knocked)
            Toon.Glow(canvas, new SKPoint(0, -H * 0.5f - pose.Bob), H * 0.62f, Palette.WithAlpha(Rank.Cloth, 0.45f));
    }

    public void Figure(SKCanvas canvas, Pose pose)
    {
        // Taken before any pose transform, so that ToFigure cancels only the caller's placement
        // and scale and keeps the fall, squash and lean.
        _origin = canvas.TotalMatrix;
        canvas.Save();
        if (pose.Fall > 0f)
        {
            // The negative turn tips the figure onto its back, head to the left. At a fall of 90
            // the body would stretch from the feet to about -H, so the shift of 0.48 H brings it
            // back roughly centred on the origin.
            canvas.Translate(H * 0.48f * pose.Fall / 90f, 0f);
            canvas.RotateDegrees(-pose.Fall, -Width * 0.3f, 0f);
        }
        // Set after the fall, so the squash acts along the body's own axis, and about the feet,
        // which stay on the ground.
        canvas.Scale(1f, pose.Squash);
        // The hip height matches the leg: 0.25 H of leg and 0.02 H of sole below the ankle add up
        // to 0.27 H, so a straight leg just touches y = 0. Bob raises the hip and the legs with
        // it.
        var hip = new SKPoint(0f, -H * 0.27f - pose.Bob);

        // The lean turns the upper body about the hip but not the legs. Since the legs are painted
        // between the back arm and the torso, the same transform is set up twice, once on either
        // side of them.
        canvas.Save();
        canvas.Translate(hip);
        canvas.RotateDegrees(pose.Lean);
        if (Rank.Cape) _gear.Cape(canvas, pose);
        _gear.BackItem(canvas, pose);
        Arm(canvas, new SKPoint(-Width * 0.2f, -H * 0.17f), pose.ArmBack, pose, front: false);
        canvas.Restore();

        Leg(canvas, hip + new SKPoint(-Width * 0.2f, 0f), pose.LegBack, back: true);
        Leg(canvas, hip + new SKPoint(Width * 0.18f, 0f), pose.LegFront, back: false);

        canvas.Save();
        canvas.Translate(hip);
        canvas.RotateDegrees(pose.Lean);
        Torso(canvas);
        // The head's lower edge ends 0.187 H above the hip, below the torso's top at 0.245 H, so
        // the head overlaps the body and no neck is needed.
        Head(canvas, new SKPoint(Width * 0.08f, -H * 0.23f - HeadRadius * 0.8f), pose);
        Arm(canvas, new SKPoint(Width * 0.16f, -H * 0.17f), pose.ArmFront, pose, front: true);
        canvas.Restore();
        canvas.Restore();
    }

    /// <summary>
    /// Figure has restored the canvas by then, so the effects start without the pose's fall, squash
    /// or lean.
    /// </summary>
    public void Over(SKCanvas canvas, Pose pose) => _gear.Effects(canvas, pose);

    /// <summary>The point <paramref name="local"/> of the current drawing frame in the figure's own coordinates.</summary>
    public SKPoint ToFigure(SKCanvas canvas, SKPoint local)
    {
        // Goes through canvas pixels: the current matrix maps the point out and the inverse of the
        // starting matrix maps it back. With a caller scale of 2, a point 100 pixels above the
        // feet comes back as y = -50. If the starting matrix has no inverse, the pixel position is
        // returned.
        var world = canvas.TotalMatrix.MapPoint(local);
        return _origin.TryInvert(out var inverse) ? inverse.MapPoint(world) : world;
    }

    private static bool Fallen(Pose pose) => pose.Fall > 45f;

    private void Leg(SKCanvas canvas, SKPoint hip, float angle, bool back)
    {
        var length = H * 0.25f;
        // Angle 0 hangs straight down and positive angles swing the foot forward, to the right. At
        // 30 degrees the foot is 0.125 H ahead of the hip and about 0.217 H below it.
        var radians = angle * MathF.PI / 180f;
        var foot = hip + new SKPoint(MathF.Sin(radians) * length, MathF.Cos(radians) * length);
        var trousers = back ? Palette.Shade(Trousers, 0.1f) : Trousers;
        using (var leg = Shapes.Capsule(hip, foot, H * 0.07f, H * 0.06f)) Toon.Fill(canvas, leg, trousers);
        var boot = back ? Palette.Shade(Boot, 0.08f) : Boot;
        using (var shoe = Shapes.Blob(foot.X - H * 0.06f, foot.Y - H * 0.05f, foot.X + H * 0.05f, foot.Y - H * 0.055f,
                   foot.X + H * 0.11f, foot.Y + H * 0.015f, foot.X - H * 0.065f, foot.Y + H * 0.02f))
            Toon.Fill(canvas, shoe, boot);
    }

    private SKColor Trousers => Family.Index switch
    {
        6 => Palette.Night,
        4 or 7 => Palette.Shade(Rank.Metal, 0.05f),
        _ => Palette.Shade(Rank.Cloth, 0.28f),
    };

    private void Torso(SKCanvas canvas)
    {
        // Coordinates here are relative to the hip, so the torso rises to 0.245 H above it. A
        // robe's hem reaches 0.23 H below, just short of the 0.25 H leg, and covers the legs
        // because the torso is painted after them.
        var top = -H * 0.245f;
        var w = Width;
        using var body = Family.Robe
            ? Shapes.Blob(-w * 0.42f, top, w * 0.46f, top, w * 0.78f, H * 0.23f, -w * 0.72f, H * 0.23f)
            : Shapes.Blob(-w * 0.44f, top, w * 0.46f, top, w * 0.56f, H * 0.05f, -w * 0.54f, H * 0.05f);
        // The same two family indexes choose metal in Trousers and Arm, so a change to the
        // armoured families has to be made in all three places. The test also comes before the
        // robe one, so an armoured family gets the tabard whatever its Robe flag says.
        var armoured = Family.Index is 4 or 7;
        Toon.Fill(canvas, body, armoured ? Rank.Metal : Rank.Cloth);
        if (armoured)
        {
            using var tabard = Shapes.Blob(-w * 0.22f, top + H * 0.03f, w * 0.26f, top + H * 0.03f, w * 0.3f, H * 0.06f, -w * 0.26f, H * 0.06f);
            Toon.Fill(canvas, tabard, Rank.Cloth);
        }
        else if (Family.Robe)
        {
            using var trim = Shapes.Poly(-w * 0.06f, top + 1f, w * 0.12f, top + 1f, w * 0.2f, H * 0.225f, -w * 0.1f, H * 0.225f);
            Toon.Fill(canvas, trim, Rank.Metal, 1.5f);
        }
        else
        {
            using var collar = Shapes.Ellipse(w * 0.04f, top + H * 0.01f, w * 0.32f, H * 0.03f);
            Toon.Fill(canvas, collar, Palette.Light(Rank.Cloth, 0.12f), 1.5f);
        }
        if (Rank.BeltAndBracers)
        {
            var beltY = Family.Robe ? -H * 0.02f : -H * 0.01f;
            using var belt = Shapes.RoundRect(-w * 0.52f, beltY - H * 0.025f, w * 1.06f, H * 0.05f, H * 0.02f);
            Toon.Fill(canvas, belt, Palette.Hex(0x5A3A24), 1.5f);
            using var buckle = Shapes.RoundRect(w * 0.02f, beltY - H * 0.035f, H * 0.07f, H * 0.07f, H * 0.015f);
            Toon.Fill(canvas, buckle, Palette.Gold, 1.5f, gloss: true);
        }
        if (Rank.GlowingWeapon)
        {
            using var gem = Shapes.Star(w * 0.08f, top + H * 0.09f, H * 0.045f, H * 0.025f, 4, 0f);
            Toon.Fill(canvas, gem, Rank.Gem, 1.5f, gloss: true);
        }
    }

    private void Arm(SKCanvas canvas, SKPoint shoulder, float angle, Pose pose, bool front)
    {
        var length = H * 0.22f;
        canvas.Save();
        canvas.Translate(shoulder);
        // Skia turns clockwise for positive degrees, hence the minus sign: a positive angle swings
        // the arm forward, as in Leg. At 90 the arm points straight ahead of the shoulder.
        canvas.RotateDegrees(-angle);
        var sleeve = front ? (Family.Index is 4 or 7 ? Rank.Metal : Rank.Cloth) : Palette.Shade(Family.Index is 4 or 7 ? Rank.Metal : Rank.Cloth, 0.1f);
        using (var arm = Shapes.Capsule(new SKPoint(0, 0), new SKPoint(0, length), H * 0.058f, H * 0.05f)) Toon.Fill(canvas, arm, sleeve);
        if (Rank.BeltAndBracers)
        {
            using var bracer = Shapes.RoundRect(-H * 0.058f, length * 0.55f, H * 0.116f, length * 0.3f, H * 0.02f);
            Toon.Fill(canvas, bracer, Rank.Metal, 1.5f);
        }
        canvas.Save();
        canvas.Translate(0, length);
        // The gear draws with the hand at the origin and positive y pointing on along the arm. The
        // hand is painted afterwards, so it closes over whatever is held.
        if (front) _gear.MainHand(canvas, pose, angle);
        else _gear.OffHand(canvas, pose, angle);
        using (var hand = Shapes.Circle(0, 0, H * 0.052f)) Toon.Fill(canvas, hand, front ? Family.Skin : Palette.Shade(Family.Skin, 0.06f));
        canvas.Restore();
        // The inner restore has moved the origin back to the shoulder, but the arm's rotation
        // still applies, so the pad turns with the arm and covers its upper end.
        if (Rank.Pauldrons)
        {
            using var pad = Shapes.Blob(-H * 0.07f, H * 0.03f, -H * 0.045f, -H * 0.035f, H * 0.045f, -H * 0.035f, H * 0.07f, H * 0.03f, 0, H * 0.065f);
            Toon.Fill(canvas, pad, front ? Rank.Metal : Palette.Shade(Rank.Metal, 0.1f), gloss: front);
        }
        canvas.Restore();
    }

    private void Head(SKCanvas canvas, SKPoint center, Pose pose)
    {
        // Must run before the translation below, because the centre is given in the leaning
        // torso's frame.
        HeadCenter = ToFigure(canvas, center);
        var r = HeadRadius;
        canvas.Save();
        canvas.Translate(center);
        // Takes back part of the lean to keep the face more upright: a lean of 10 degrees leaves
        // the head tilted by 6.
        canvas.RotateDegrees(pose.Lean * -0.4f);
        _gear.HairBack(canvas, pose);
        using (var head = Shapes.Circle(0, 0, r)) Toon.Fill(canvas, head, Family.Skin);
        Face(canvas, pose);
        _gear.HairFront(canvas, pose);
        _gear.HeadTop(canvas, pose);
        canvas.Restore();
    }

    private void Face(SKCanvas canvas, Pose pose)
    {
        var r = HeadRadius;
        using (var blush = Shapes.Ellipse(r * 0.66f, r * 0.36f, r * 0.16f, r * 0.09f))
            Toon.Flat(canvas, blush, Palette.Hex(0xFF7A8A, 0x70));
        // Both eyes lie right of the head's centre, which makes the round head look to the right.
        foreach (var x in new[] { r * 0.16f, r * 0.6f })
        {
            var y = r * 0.08f;
            // Being knocked wins over closed eyes, so a pose with both flags shows the crosses.
            if (pose.Knocked)
            {
                var s = r * 0.1f;
                Toon.Line2(canvas, new SKPoint(x - s, y - s), new SKPoint(x + s, y + s), Palette.Ink, r * 0.07f);
                Toon.Line2(canvas, new SKPoint(x - s, y + s), new SKPoint(x + s, y - s), Palette.Ink, r * 0.07f);
            }
            else if (pose.EyesClosed)
            {
                using var lid = Shapes.Build(b =>
                {
                    b.MoveTo(x - r * 0.1f, y);
                    b.QuadTo(x, y + r * 0.08f, x + r * 0.1f, y);
                });
                Toon.Stroke(canvas, lid, Palette.Ink, r * 0.07f);
            }
            else
            {
                using (var eye = Shapes.Ellipse(x, y, r * 0.095f, r * 0.15f)) Toon.Flat(canvas, eye, Palette.Ink);
                using (var shine = Shapes.Circle(x + r * 0.03f, y - r * 0.06f, r * 0.04f)) Toon.Flat(canvas, shine, Palette.White);
            }
        }
        if (pose.Charge >= 0.99f || pose.Knocked)
        {
            using var open = Shapes.Ellipse(r * 0.44f, r * 0.47f, r * 0.08f, r * 0.09f);
            Toon.Flat(canvas, open, Palette.Hex(0x7A2234));
        }
        else
        {
            using var smile = Shapes.Build(b =>
            {
                b.MoveTo(r * 0.3f, r * 0.42f);
                b.QuadTo(r * 0.42f, r * 0.52f, r * 0.54f, r * 0.4f);
            });
            Toon.Stroke(canvas, smile, Palette.Ink, r * 0.06f);
        }
    }
}
