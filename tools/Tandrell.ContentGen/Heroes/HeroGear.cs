/*
 * Paints a hero's gear in layers, one public method per layer, on a canvas the caller has already
 * moved to the right origin. The methods pick their shapes from the family and vary size, colour
 * and extras by rank, with H and R as units so that the gear scales with the body. Motion comes
 * from the pose: Cycle drives the looping sways, while Charge, Release and Lean drive the attacks.
 * The weapon methods store the weapon's tip in the HeroPainter through RecordTip, and Effects
 * reads it back, so the hands must be drawn before Effects.
 */
using SkiaSharp;
using Tandrell.ContentGen.Drawing;

namespace Tandrell.ContentGen.Heroes;

/// <summary>
/// What tells the families apart: hair, headgear, weapons, shields and back items, and the flashes of their attacks.
/// Drawing frames: the head's centre for hair and headgear, the hand for weapons (weapons point along +y).
/// </summary>
internal sealed class HeroGear
{
    private static readonly SKColor Ivory = Palette.Hex(0xF3E6C8);
    private static readonly SKColor Feather = Palette.Hex(0xFDFBFF);
    private readonly HeroDefinition _hero;
    private readonly HeroPainter _body;
    /// <summary>
    /// Colour of the glow at the weapon's tip, also mixed into the blade and axe head when the rank
    /// has a glowing weapon.
    /// </summary>
    private readonly SKColor _weaponGlow;

    public HeroGear(HeroDefinition hero, HeroPainter body)
    {
        _hero = hero;
        _body = body;
        // Fire, ice and poison weapons keep their element's colour at every rank; the others glow
        // in the colour of the rank's gem.
        _weaponGlow = hero.Family.Weapon switch
        {
            Weapon.FireStaff => Palette.Fire,
            Weapon.IceWand => Palette.Ice,
            Weapon.Daggers => Palette.Poison,
            _ => hero.Rank.Gem,
        };
    }

    private float H => _body.H;

    private float R => _body.HeadRadius;

    private HeroRank Rank => _hero.Rank;

    private HeroFamily Family => _hero.Family;

    /// <summary>
    /// Weapon angle in degrees for a pose that sets none. MainHand turns it so that 0 points down,
    /// 90 towards +x, the side the hero faces, and 180 up; the swing's 140 thus holds the sword
    /// raised and forward.
    /// </summary>
    private float RestAngle => Family.Style switch
    {
        AttackStyle.Swing => 140f,
        // The lance and the bow lean forward at rest, clear of the face.
        AttackStyle.Thrust => 145f,
        AttackStyle.Shoot => 160f,
        AttackStyle.Cast => 152f,
        _ => 100f,
    };

    public void Cape(SKCanvas canvas, Pose pose)
    {
        var w = _body.Width;
        // One full sine per Cycle, so the last frame runs on into the first. The lean is added on
        // top, which streams the cape further back as the hero tips forward.
        var wave = MathF.Sin(pose.Cycle * 2f * MathF.PI) * H * 0.03f + pose.Lean * 0.4f;
        // The wave enters just the two hem points, one of them 1.5 times as strongly, so the cape
        // stays fixed at the shoulders and swings at the bottom.
        using var cape = Shapes.Blob(-w * 0.3f, -H * 0.25f, w * 0.2f, -H * 0.25f, -w * 0.5f, H * 0.05f,
            -w * 0.75f - wave, H * 0.24f, -w * 1.15f - wave * 1.5f, H * 0.2f, -w * 0.8f, -H * 0.1f);
        Toon.Fill(canvas, cape, Palette.Shade(Rank.Cloth, 0.16f));
    }

    public void BackItem(SKCanvas canvas, Pose pose)
    {
        // The bow brings a quiver and the greatsword a wing; the other weapons leave the back
        // empty.
        if (Family.Weapon == Weapon.Bow)
        {
            canvas.Save();
            canvas.Translate(-_body.Width * 0.45f, -H * 0.14f);
            canvas.RotateDegrees(-25f);
            for (var i = 0; i < 3; i++)
            {
                using var fletch = Shapes.Poly(-H * 0.05f + i * H * 0.05f, -H * 0.2f, -H * 0.03f + i * H * 0.05f, -H * 0.27f, -H * 0.01f + i * H * 0.05f, -H * 0.2f);
                Toon.Fill(canvas, fletch, i == 1 ? Rank.Gem : Feather, 1.5f);
            }
            using var quiver = Shapes.RoundRect(-H * 0.07f, -H * 0.2f, H * 0.14f, H * 0.3f, H * 0.04f);
            Toon.Fill(canvas, quiver, Palette.Hex(0x8A5631));
            using var band = Shapes.RoundRect(-H * 0.075f, -H * 0.16f, H * 0.15f, H * 0.035f, H * 0.01f);
            Toon.Fill(canvas, band, Rank.Metal, 1.5f);
            canvas.Restore();
        }
        else if (Family.Weapon == Weapon.Greatsword)
        {
            // The wing grows from 0.34 H at rank index 0 to 0.59 H at index 5 and beats 6 degrees
            // either way around 200.
            Wing(canvas, new SKPoint(-_body.Width * 0.3f, -H * 0.2f), H * (0.34f + Rank.Index * 0.05f), 200f + MathF.Sin(pose.Cycle * 2f * MathF.PI) * 6f, Palette.Shade(Feather, 0.06f));
        }
    }

    public void MainHand(SKCanvas canvas, Pose pose, float armAngle)
    {
        // The weapon is drawn and its tip recorded inside this save and restore, because RecordTip
        // converts the point with the canvas as it stands at that moment.
        canvas.Save();
        // Subtracting armAngle cancels the arm's turn, so a pose states the weapon's angle
        // independently of the arm. For a resting sword with armAngle 30 and no lean the turn is
        // -(140 - 30) = -110 degrees; being negative, it swings the weapon from down towards +x.
        canvas.RotateDegrees(-((pose.Weapon ?? RestAngle) - armAngle + pose.Lean));
        switch (Family.Weapon)
        {
            // Blade takes length, width and guard width. The greatsword reuses it with larger
            // figures and also gains length faster with rank.
            case Weapon.Sword: Blade(canvas, H * (0.32f + Rank.Index * 0.012f), H * 0.07f, H * 0.15f); break;
            case Weapon.Greatsword: Blade(canvas, H * (0.46f + Rank.Index * 0.015f), H * 0.11f, H * 0.22f); break;
            case Weapon.Axe: Axe(canvas); break;
            case Weapon.FireStaff: Staff(canvas, pose, fire: true); break;
            case Weapon.IceWand: Staff(canvas, pose, fire: false); break;
            case Weapon.Lance: Lance(canvas); break;
            case Weapon.Bow: Bow(canvas, pose); break;
            default: PoisonKnife(canvas, pose); break;
        }
        canvas.Restore();
    }

    public void OffHand(SKCanvas canvas, Pose pose, float armAngle)
    {
        // Weapons without a case leave the second hand empty.
        switch (Family.Weapon)
        {
            case Weapon.Sword: RoundShield(canvas); break;
            case Weapon.Lance: KiteShield(canvas); break;
            case Weapon.Daggers:
                canvas.Save();
                // The second dagger is held at a fixed 110 degrees, whatever the pose asks of the
                // main weapon.
                canvas.RotateDegrees(-(110f - armAngle + pose.Lean));
                // Blade records a tip here as well, so for the daggers the hand drawn last decides
                // where Effects places its light.
                Blade(canvas, H * 0.16f, H * 0.05f, H * 0.08f);
                canvas.Restore();
                break;
        }
    }

    public void HairBack(SKCanvas canvas, Pose pose)
    {
        // Sway moves the loose ends alone; the points near the skull leave it out, so the hair
        // stays attached to the head.
        var sway = MathF.Sin(pose.Cycle * 2f * MathF.PI) * R * 0.08f;
        // The numbers are HeroFamily.Index values: archer, barbarian, frost mage and paladin have
        // hair showing behind the head. The rest give null and skip the fill.
        SKPath? hair = Family.Index switch
        {
            1 => Shapes.Blob(-R * 0.6f, -R * 0.5f, -R * 1.1f, -R * 0.1f, -R * 1.55f - sway, R * 0.7f, -R * 1.2f - sway, R * 0.9f, -R * 0.7f, R * 0.3f),
            2 => Shapes.Blob(-R * 0.8f, -R * 0.7f, -R * 1.25f, R * 0.2f, -R * 1.15f - sway, R * 1.1f, -R * 0.3f, R * 0.9f, R * 0.2f, R * 0.2f),
            5 => Shapes.Blob(-R * 0.2f, -R * 1.05f, -R * 1.2f, -R * 0.6f, -R * 1.4f - sway, R * 0.8f, -R * 1.15f - sway * 1.5f, R * 1.75f, -R * 0.3f, R * 1.2f, R * 0.4f, R * 0.2f),
            7 => Shapes.Blob(-R * 0.6f, -R * 0.8f, -R * 1.2f, -R * 0.1f, -R * 1.3f - sway, R * 0.8f, -R * 0.7f, R * 0.7f, -R * 0.2f, R * 0.1f),
            _ => null,
        };
        if (hair is not null)
        {
            Toon.Fill(canvas, hair, Palette.Shade(Family.Hair, 0.05f));
            hair.Dispose();
        }
        if (Family.Headgear == Headgear.NinjaMask)
        {
            for (var i = 0; i < 2; i++)
            {
                // Two ribbons trail from the knot, the second ending lower. Their middle swings by
                // three times the sway and the end by two, which makes them ripple rather than
                // turn stiffly.
                using var tail = Shapes.Blob(-R * 0.8f, -R * 0.35f + i * R * 0.12f, -R * 1.6f - sway * 3f, -R * 0.2f + i * R * 0.45f,
                    -R * 1.9f - sway * 2f, R * 0.1f + i * R * 0.5f, -R * 0.9f, -R * 0.1f + i * R * 0.12f);
                Toon.Fill(canvas, tail, Rank.Cloth, 1.5f);
            }
        }
    }

    public void HairFront(SKCanvas canvas, Pose pose)
    {
        // Keyed by HeroFamily.Index like HairBack. The knight (4) has no case, so no hair is drawn
        // in front under the helm.
        switch (Family.Index)
        {
            case 0:
                using (var hair = Shapes.Blob(-R * 1.02f, R * 0.2f, -R * 0.95f, -R * 0.75f, R * 0.1f, -R * 1.12f, R * 0.85f, -R * 0.6f,
                           R * 0.55f, -R * 0.42f, R * 0.3f, -R * 0.55f, R * 0.05f, -R * 0.35f, -R * 0.4f, -R * 0.3f, -R * 0.6f, R * 0.25f))
                    Toon.Fill(canvas, hair, Family.Hair);
                break;
            case 2:
                using (var beard = Shapes.Blob(-R * 0.1f, R * 0.25f, R * 0.35f, R * 0.62f, R * 0.95f, R * 0.32f, R * 1.0f, R * 0.75f, R * 0.5f, R * 1.25f, R * 0.05f, R * 0.95f))
                    Toon.Fill(canvas, beard, Family.Hair);
                using (var moustache = Shapes.Blob(R * 0.2f, R * 0.45f, R * 0.45f, R * 0.32f, R * 0.72f, R * 0.44f, R * 0.45f, R * 0.52f))
                    Toon.Fill(canvas, moustache, Palette.Shade(Family.Hair, 0.08f), 1.5f);
                break;
            case 3:
                using (var beard = Shapes.Blob(R * 0.0f, R * 0.3f, R * 0.4f, R * 0.58f, R * 0.95f, R * 0.3f, R * 0.85f, R * 1.0f, R * 0.3f, R * 1.75f, R * 0.15f, R * 0.9f))
                    Toon.Fill(canvas, beard, Family.Hair);
                using (var brow = Shapes.Blob(R * 0.05f, -R * 0.18f, R * 0.3f, -R * 0.26f, R * 0.75f, -R * 0.22f, R * 0.75f, -R * 0.12f, R * 0.3f, -R * 0.12f))
                    Toon.Fill(canvas, brow, Family.Hair, 1.5f);
                break;
            // Archer, frost mage and paladin share one fringe and differ by hair colour and
            // headgear.
            case 1 or 5 or 7:
                using (var fringe = Shapes.Blob(-R * 0.9f, -R * 0.1f, -R * 0.75f, -R * 0.85f, R * 0.2f, -R * 1.08f, R * 0.95f, -R * 0.45f,
                           R * 0.55f, -R * 0.35f, R * 0.2f, -R * 0.5f, -R * 0.3f, -R * 0.45f))
                    Toon.Fill(canvas, fringe, Family.Hair);
                break;
            case 6:
                using (var tuft = Shapes.Blob(-R * 0.3f, -R * 0.9f, R * 0.1f, -R * 1.35f, R * 0.3f, -R * 0.85f))
                    Toon.Fill(canvas, tuft, Family.Hair);
                break;
        }
    }

    public void HeadTop(SKCanvas canvas, Pose pose)
    {
        var metal = Rank.Metal;
        switch (Family.Headgear)
        {
            case Headgear.Headband: Headband(canvas, metal); break;
            case Headgear.Hood: Hood(canvas); break;
            case Headgear.HornedHelm: HornedHelm(canvas, metal); break;
            case Headgear.WizardHat: WizardHat(canvas, pose); break;
            case Headgear.GreatHelm: GreatHelm(canvas, metal); break;
            case Headgear.IceTiara: IceTiara(canvas, metal); break;
            case Headgear.NinjaMask: NinjaMask(canvas, metal); break;
            default: WingedHelm(canvas, metal, pose); break;
        }
    }

    public void Effects(SKCanvas canvas, Pose pose)
    {
        // The tip is in figure coordinates, so this method expects the canvas in the figure's
        // frame, not in the hand's.
        var tip = _body.WeaponTip;
        if (Rank.GlowingWeapon && !pose.Knocked)
            Toon.Glow(canvas, tip, H * (0.1f + pose.Charge * 0.08f), Palette.WithAlpha(_weaponGlow, 0.55f));
        // Nothing in this block shows for a knocked hero or at zero charge; the switch then picks
        // the light that suits the attack style.
        if (pose.Charge > 0f && !pose.Knocked)
        {
            switch (Family.Style)
            {
                // The arc is strong on the release frame. Before that it shows faintly, and just
                // while the charge lies between 0.3 and 0.6 with a lean above 5, so a hero who is
                // merely drawing back leaves no trail.
                case AttackStyle.Swing or AttackStyle.Throw when pose.Release || pose.Charge is > 0.3f and < 0.6f && pose.Lean > 5f:
                    Swoosh(canvas, pose.Release ? 0.85f : 0.4f);
                    break;
                case AttackStyle.Thrust when pose.Charge > 0.3f && pose.Lean > 5f:
                    // Three level streaks behind the lance tip, 0.07 H apart. They start 0.18,
                    // 0.24 and 0.30 H back and all end 0.05 H short of the tip; their opacity
                    // follows the charge.
                    for (var i = 0; i < 3; i++)
                        Toon.Line2(canvas, tip + new SKPoint(-H * (0.18f + i * 0.06f), (i - 1) * H * 0.07f), tip + new SKPoint(-H * 0.05f, (i - 1) * H * 0.07f),
                            Palette.WithAlpha(Palette.White, 0.8f * pose.Charge), H * 0.025f);
                    break;
                case AttackStyle.Cast:
                    // The coloured glow widens from 0.08 H towards 0.24 H at full charge, and the
                    // white one inside grows from nothing, so the spell seems to gather at the
                    // orb.
                    Toon.Glow(canvas, tip, H * (0.08f + 0.16f * pose.Charge), Palette.WithAlpha(_weaponGlow, 0.85f));
                    Toon.Glow(canvas, tip, H * 0.06f * pose.Charge, Palette.WithAlpha(Palette.White, 0.9f));
                    break;
                // The glint waits for the full draw, marking the moment before the arrow leaves.
                case AttackStyle.Shoot when pose.Charge >= 1f:
                    Toon.Glow(canvas, tip, H * 0.09f, Palette.WithAlpha(Rank.Gem, 0.8f));
                    break;
            }
        }
        // This stands outside the charge check, so the ring of a released spell or arrow appears
        // even when the pose has already dropped its charge to 0.
        if (pose.Release && Family.Style is AttackStyle.Cast or AttackStyle.Shoot)
        {
            using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = H * 0.025f, Color = Palette.WithAlpha(Palette.White, 0.85f) };
            canvas.DrawCircle(tip, H * 0.1f, ring);
        }
        if (Rank.CrownAndAura && !pose.Knocked) Halo(canvas, pose);
    }

    private void Halo(SKCanvas canvas, Pose pose)
    {
        var head = _body.HeadCenter;
        // Distance from the head's centre up to the ring, larger for tall headgear so that the
        // halo floats above it.
        var top = Family.Headgear switch
        {
            Headgear.WizardHat => R * 2.9f,
            Headgear.HornedHelm or Headgear.WingedHelm or Headgear.GreatHelm => R * 1.85f,
            _ => R * 1.5f,
        };
        // The ring bobs by 1.5 units once per Cycle, a fixed amount that does not grow with the
        // hero.
        var center = head + new SKPoint(-R * 0.1f, -top - MathF.Sin(pose.Cycle * 2f * MathF.PI) * 1.5f);
        var rect = new SKRect(center.X - R * 0.75f, center.Y - R * 0.2f, center.X + R * 0.75f, center.Y + R * 0.2f);
        Toon.Glow(canvas, center, R * 1.0f, Palette.WithAlpha(Palette.Gold, 0.45f));
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = R * 0.16f, Color = Palette.Hex(0xFFE27A) };
        canvas.DrawOval(rect, ring);
        using var shine = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = R * 0.06f, Color = Palette.White };
        canvas.DrawArc(rect, 200f, 70f, false, shine);
        for (var i = 0; i < 3; i++)
        {
            // The sparkles follow one another a third of the path apart. Because y uses twice the
            // angle, the path is a figure of eight, 0.42 H to either side and 0.3 H up and down,
            // and it closes after one Cycle.
            var angle = (pose.Cycle + i / 3f) * 2f * MathF.PI;
            var spot = new SKPoint(MathF.Cos(angle) * H * 0.42f, -H * 0.5f + MathF.Sin(angle * 2f) * H * 0.3f);
            using var sparkle = Shapes.Star(spot.X, spot.Y, H * 0.05f, H * 0.012f, 4, 0f);
            Toon.Flat(canvas, sparkle, Palette.WithAlpha(Palette.White, 0.9f));
        }
    }

    private void Swoosh(SKCanvas canvas, float strength)
    {
        var center = new SKPoint(_body.Width * 0.1f, -H * 0.5f);
        // The two heavy weapons sweep a wider arc to match their longer reach.
        var radius = H * (Family.Weapon is Weapon.Greatsword or Weapon.Axe ? 0.62f : 0.52f);
        var outer = new SKRect(center.X - radius, center.Y - radius, center.X + radius, center.Y + radius);
        // The inner oval is off-centre, which makes the crescent uneven: 0.14 of the radius thick
        // at the top, 0.22 in front and 0.28 at the bottom.
        var inner = new SKRect(center.X - radius * 0.72f, center.Y - radius * 0.86f, center.X + radius * 0.78f, center.Y + radius * 0.72f);
        using var path = Shapes.Build(b =>
        {
            // The outer arc runs from -120 to 45 degrees, over the top and down in front. The
            // inner arc must run the other way, from 45 back to -120, so that closing the path
            // yields a band and not a crossed shape.
            b.ArcTo(outer, -120f, 165f, true);
            b.ArcTo(inner, 45f, -165f, false);
            b.Close();
        });
        using var paint = new SKPaint { IsAntialias = true, Color = Palette.WithAlpha(Palette.White, strength * 0.8f) };
        canvas.DrawPath(path, paint);
    }

    /// <summary>
    /// Shared by sword, greatsword and second dagger. With H = 100, the sword at rank index 0 is 32
    /// long and 7 wide: its root is at 5.5, its shoulders at 30.5 and its point at 39.6.
    /// </summary>
    private void Blade(SKCanvas canvas, float length, float width, float guard)
    {
        var handle = H * 0.07f;
        using (var grip = Shapes.RoundRect(-H * 0.025f, -handle, H * 0.05f, handle * 1.6f, H * 0.02f)) Toon.Fill(canvas, grip, Palette.Hex(0x6B4428), 1.5f);
        using (var pommel = Shapes.Circle(0, -handle - H * 0.015f, H * 0.03f)) Toon.Fill(canvas, pommel, Rank.Metal, 1.5f);
        var start = H * 0.055f;
        // The first rank gets plain steel and, further down, a wooden guard; from the second on
        // both take the rank's metal.
        var edge = Rank.Index == 0 ? Palette.Hex(0xC9D3DD) : Palette.Light(Rank.Metal, 0.08f);
        using (var blade = Shapes.Poly(-width / 2f, start, width / 2f, start, width / 2f, start + length - width, 0, start + length + width * 0.3f, -width / 2f, start + length - width))
            Toon.Fill(canvas, blade, Rank.GlowingWeapon ? Palette.Mix(edge, _weaponGlow, 0.35f) : edge);
        Toon.Line2(canvas, new SKPoint(-width * 0.12f, start + width * 0.4f), new SKPoint(-width * 0.12f, start + length - width * 1.2f), Palette.WithAlpha(Palette.White, 0.8f), width * 0.18f);
        // Drawn after the blade so that the guard covers the joint between blade and grip.
        using (var cross = Shapes.RoundRect(-guard / 2f, start - H * 0.02f, guard, H * 0.04f, H * 0.018f)) Toon.Fill(canvas, cross, Rank.Index == 0 ? Palette.Hex(0x8A5631) : Rank.Metal, 1.5f);
        if (Rank.Index >= 2)
            using (var gem = Shapes.Circle(0, start, H * 0.022f)) Toon.Fill(canvas, gem, Rank.Gem, 1.2f);
        // Three quarters along the blade rather than at its point, so the glow lies on the steel.
        RecordTip(canvas, new SKPoint(0, start + length * 0.75f));
    }

    private void Axe(SKCanvas canvas)
    {
        using (var handle = Shapes.RoundRect(-H * 0.025f, -H * 0.12f, H * 0.05f, H * 0.56f, H * 0.02f)) Toon.Fill(canvas, handle, Palette.Hex(0x7A4B2A));
        var y = H * 0.36f;
        var size = H * (0.15f + Rank.Index * 0.012f);
        // The cutting edge lies on -x, the side that turns forward when the axe is raised. The
        // point recorded below sits inside this head.
        using (var head = Shapes.Blob(0, y - size * 0.6f, -size * 1.35f, y - size * 1.2f, -size * 1.05f, y + size * 0.2f, -size * 1.35f, y + size * 1.3f, 0, y + size * 0.6f))
            Toon.Fill(canvas, head, Rank.GlowingWeapon ? Palette.Mix(Rank.Metal, _weaponGlow, 0.3f) : Palette.Light(Rank.Metal, 0.05f), gloss: true);
        // From the third rank on, a smaller second blade on the far side makes the axe
        // double-headed.
        if (Rank.Index >= 2)
            using (var back = Shapes.Blob(0, y - size * 0.4f, size * 0.7f, y - size * 0.6f, size * 0.55f, y, size * 0.7f, y + size * 0.6f, 0, y + size * 0.4f))
                Toon.Fill(canvas, back, Rank.Metal);
        using (var cap = Shapes.Circle(0, y, H * 0.035f)) Toon.Fill(canvas, cap, Rank.Gem, 1.5f);
        RecordTip(canvas, new SKPoint(-size, y));
    }

    private void Staff(SKCanvas canvas, Pose pose, bool fire)
    {
        // The fire staff is long and reaches 0.3 H below the hand, the ice wand is short with a
        // stub of 0.06 H; the shaft's height adds that part, so it ends exactly at top.
        var top = fire ? H * 0.42f : H * 0.3f;
        using (var shaft = Shapes.RoundRect(-H * 0.022f, fire ? -H * 0.3f : -H * 0.06f, H * 0.044f, top + (fire ? H * 0.3f : H * 0.06f), H * 0.02f))
            Toon.Fill(canvas, shaft, fire ? Palette.Hex(0x7A4B2A) : Palette.Light(Rank.Metal, 0.05f));
        using (var claw = Shapes.Blob(-H * 0.06f, top - H * 0.02f, 0, top + H * 0.04f, H * 0.06f, top - H * 0.02f, 0, top - H * 0.05f))
            Toon.Fill(canvas, claw, Rank.Metal, 1.5f);
        var orb = new SKPoint(0, top + H * 0.08f);
        if (fire)
        {
            // Three flickers per Cycle; a whole number is needed for the flame to loop without a
            // jump.
            var flicker = MathF.Sin(pose.Cycle * 6f * MathF.PI) * H * 0.012f;
            using (var flame = Shapes.Blob(orb.X - H * 0.07f, orb.Y, orb.X, orb.Y + H * 0.15f + flicker, orb.X + H * 0.07f, orb.Y, orb.X, orb.Y - H * 0.07f))
                Toon.Fill(canvas, flame, Palette.Hex(0xFFB020), 1.5f);
            using (var core = Shapes.Circle(orb.X, orb.Y, H * 0.052f)) Toon.Fill(canvas, core, Palette.Hex(0xFF6A1A), 1.5f, gloss: true);
        }
        else
        {
            using var crystal = Shapes.Poly(orb.X, orb.Y - H * 0.07f, orb.X + H * 0.05f, orb.Y, orb.X, orb.Y + H * 0.12f, orb.X - H * 0.05f, orb.Y);
            Toon.Fill(canvas, crystal, Palette.Ice, 1.5f, gloss: true);
        }
        // The orb's centre is the tip, so the casting glows in Effects surround the flame or
        // crystal.
        RecordTip(canvas, orb);
    }

    private void Lance(SKCanvas canvas)
    {
        // Grows from 0.62 H to 0.72 H over the six ranks. The point adds another 0.17 H, and the
        // recorded tip at 0.14 H lies just inside it.
        var length = H * (0.62f + Rank.Index * 0.02f);
        using (var shaft = Shapes.RoundRect(-H * 0.022f, -H * 0.3f, H * 0.044f, length + H * 0.3f, H * 0.02f)) Toon.Fill(canvas, shaft, Palette.Hex(0x8A5631));
        using (var point = Shapes.Poly(-H * 0.045f, length, H * 0.045f, length, 0, length + H * 0.17f)) Toon.Fill(canvas, point, Palette.Light(Rank.Metal, 0.1f), gloss: true);
        if (Rank.Index >= 2)
        {
            using var pennant = Shapes.Poly(H * 0.02f, length - H * 0.03f, H * 0.16f, length - H * 0.09f, H * 0.02f, length - H * 0.17f);
            Toon.Fill(canvas, pennant, Rank.Cloth, 1.5f);
        }
        // The guard comes last so that it overlaps the shaft in front of the hand.
        using (var guard = Shapes.Poly(-H * 0.07f, H * 0.1f, H * 0.07f, H * 0.1f, H * 0.025f, H * 0.02f, -H * 0.025f, H * 0.02f)) Toon.Fill(canvas, guard, Rank.Metal, 1.5f);
        RecordTip(canvas, new SKPoint(0, length + H * 0.14f));
    }

    /// <summary>
    /// Unlike the other weapons the bow lies across the hand: its limb runs along y and the arrow
    /// flies towards -x. Near the resting angle of 160 this side faces forward.
    /// </summary>
    private void Bow(SKCanvas canvas, Pose pose)
    {
        var half = H * 0.3f;
        var bulge = H * 0.14f;
        // The string is drawn back by up to 0.16 H at full charge, for instance 8 at half charge
        // with H = 100, and is straight again as soon as the arrow is released.
        var pull = pose.Release ? 0f : pose.Charge * H * 0.16f;
        var wood = Rank.Index == 0 ? Palette.Hex(0x9A6235) : Palette.Mix(Palette.Hex(0x9A6235), Rank.Metal, 0.45f);
        using (var limb = Shapes.Build(b =>
               {
                   b.MoveTo(0, -half);
                   // The middle of such a curve lies halfway to its control point, so doubling the
                   // bulge puts the limb at exactly -bulge, the point recorded when no arrow is
                   // nocked.
                   b.QuadTo(-bulge * 2f, 0, 0, half);
               }))
        {
            // A wide ink stroke beneath a narrower one in wood leaves an even outline on a path
            // that is open and cannot be filled.
            Toon.Stroke(canvas, limb, Palette.Ink, H * 0.06f);
            Toon.Stroke(canvas, limb, wood, H * 0.036f);
        }
        Toon.Line2(canvas, new SKPoint(0, -half), new SKPoint(pull, 0), Palette.WithAlpha(Palette.White, 0.9f), 1.4f);
        Toon.Line2(canvas, new SKPoint(pull, 0), new SKPoint(0, half), Palette.WithAlpha(Palette.White, 0.9f), 1.4f);
        foreach (var end in new[] { -half, half })
            using (var tip = Shapes.Circle(0, end, H * 0.022f)) Toon.Fill(canvas, tip, Rank.Metal, 1.2f);
        // The arrow shows just while the string is being drawn. The tip moves with it, from the
        // limb to the arrowhead, so the glint of a full draw sits on the head.
        if (pose.Charge > 0f && !pose.Release)
        {
            Toon.Line2(canvas, new SKPoint(pull, 0), new SKPoint(-H * 0.34f, 0), Palette.Ink, H * 0.03f);
            Toon.Line2(canvas, new SKPoint(pull, 0), new SKPoint(-H * 0.34f, 0), Palette.Hex(0xD9B27A), H * 0.015f);
            using var head = Shapes.Poly(-H * 0.34f, -H * 0.03f, -H * 0.42f, 0, -H * 0.34f, H * 0.03f);
            Toon.Fill(canvas, head, Rank.Metal, 1.2f);
            RecordTip(canvas, new SKPoint(-H * 0.4f, 0));
        }
        else RecordTip(canvas, new SKPoint(-bulge, 0));
    }

    // A throwing knife with a poisoned green edge and a drip: the rogue's throw must read as a blade, not a ball.
    private void PoisonKnife(SKCanvas canvas, Pose pose)
    {
        // On release the knife has left the hand and nothing is drawn. A tip close to the hand is
        // still recorded, or Effects would work with the position from an earlier drawing.
        if (pose.Release)
        {
            RecordTip(canvas, new SKPoint(0, H * 0.05f));
            return;
        }
        var length = H * (0.2f + Rank.Index * 0.008f);
        var width = H * 0.06f;
        using (var grip = Shapes.RoundRect(-H * 0.022f, -H * 0.06f, H * 0.044f, H * 0.09f, H * 0.018f)) Toon.Fill(canvas, grip, Palette.Night, 1.5f);
        using (var ring = Shapes.Circle(0, -H * 0.075f, H * 0.022f)) Toon.Fill(canvas, ring, Rank.Metal, 1.2f);
        var start = H * 0.03f;
        using (var blade = Shapes.Build(b =>
               {
                   // Unequal curves on the two sides give the blade a belly on -x and a flatter
                   // edge on +x, where the poison line is drawn.
                   b.MoveTo(-width / 2f, start);
                   b.QuadTo(-width * 0.7f, start + length * 0.6f, 0, start + length + width * 0.4f);
                   b.QuadTo(width * 0.5f, start + length * 0.45f, width / 2f, start);
                   b.Close();
               }))
            Toon.Fill(canvas, blade, Palette.Light(Rank.Metal, 0.1f));
        Toon.Line2(canvas, new SKPoint(width * 0.2f, start + length * 0.2f), new SKPoint(width * 0.08f, start + length * 0.85f), Palette.Poison, width * 0.3f);
        using (var guard = Shapes.RoundRect(-H * 0.06f, start - H * 0.015f, H * 0.12f, H * 0.03f, H * 0.014f)) Toon.Fill(canvas, guard, Rank.Metal, 1.2f);
        // The drip starts at 0.9 of the blade's length and hangs past the point to 1.25.
        using (var drop = Shapes.Blob(width * 0.1f, start + length * 0.9f, width * 0.45f, start + length * 1.05f, width * 0.1f, start + length * 1.25f, -width * 0.2f, start + length * 1.05f))
            Toon.Fill(canvas, drop, Palette.Poison, 1.2f);
        RecordTip(canvas, new SKPoint(0, start + length * 0.7f));
    }

    private void RoundShield(SKCanvas canvas)
    {
        var r = H * (0.13f + Rank.Index * 0.006f);
        // Wood at the first rank, the rank's metal after that; the gem in the middle follows at
        // the third.
        var face = Rank.Index == 0 ? Palette.Hex(0xA86F3E) : Rank.Metal;
        using (var shield = Shapes.Circle(H * 0.03f, 0, r)) Toon.Fill(canvas, shield, face, gloss: true);
        using (var ring = Shapes.Circle(H * 0.03f, 0, r * 0.7f)) Toon.Fill(canvas, ring, Rank.Cloth, 1.5f);
        using (var boss = Shapes.Circle(H * 0.03f, 0, r * 0.28f)) Toon.Fill(canvas, boss, Rank.Index >= 2 ? Rank.Gem : Palette.Iron, 1.5f, gloss: true);
    }

    private void KiteShield(SKCanvas canvas)
    {
        var s = H * (0.15f + Rank.Index * 0.006f);
        // The cloth face repeats this outline at a smaller size, which leaves a metal rim around
        // it.
        using (var shield = Shapes.Blob(-s * 0.8f, -s * 0.9f, s * 0.9f, -s * 0.9f, s * 0.8f, s * 0.3f, 0, s * 1.35f, -s * 0.7f, s * 0.3f))
            Toon.Fill(canvas, shield, Rank.Metal, gloss: true);
        using (var face = Shapes.Blob(-s * 0.55f, -s * 0.65f, s * 0.65f, -s * 0.65f, s * 0.55f, s * 0.25f, 0, s * 1.0f, -s * 0.5f, s * 0.25f))
            Toon.Fill(canvas, face, Rank.Cloth, 1.5f);
        using var cross = Shapes.Star(0, -s * 0.05f, s * 0.32f, s * 0.12f, 4, -90f);
        Toon.Fill(canvas, cross, Rank.Index >= 3 ? Palette.Gold : Palette.White, 1.2f);
    }

    private void Wing(SKCanvas canvas, SKPoint root, float size, float angle, SKColor colour)
    {
        canvas.Save();
        canvas.Translate(root);
        // The feathers are drawn towards -x, so 180 means straight back and a larger angle lifts
        // them: 200 raises the wing by 20 degrees.
        canvas.RotateDegrees(angle - 180f);
        // Counting down draws the shortest, highest feather first and lays the longest over it;
        // that front feather alone turns golden from the fourth rank.
        for (var i = 2; i >= 0; i--)
        {
            var length = size * (1f - i * 0.2f);
            using var feather = Shapes.Blob(0, 0, -length * 0.35f, -length * 0.18f - i * size * 0.12f, -length, -size * 0.05f - i * size * 0.22f,
                -length * 0.75f, size * 0.08f - i * size * 0.12f, -length * 0.2f, size * 0.12f);
            Toon.Fill(canvas, feather, Rank.Index >= 3 && i == 0 ? Palette.Mix(colour, Palette.Gold, 0.45f) : colour);
        }
        canvas.Restore();
    }

    // The squire keeps its headband at every rank and adds to it: a brow plate, then a feather.
    private void Headband(SKCanvas canvas, SKColor metal)
    {
        using var band = Shapes.Build(b =>
        {
            b.MoveTo(-R * 0.98f, -R * 0.28f);
            b.QuadTo(0, -R * 0.62f, R * 0.92f, -R * 0.38f);
        });
        // The feather is drawn before the band, which then covers its root.
        if (Rank.Index >= 2)
        {
            using var feather = Shapes.Blob(-R * 0.55f, -R * 0.55f, -R * 0.75f, -R * 1.35f, -R * 1.25f, -R * 1.75f, -R * 1.05f, -R * 1.05f, -R * 0.8f, -R * 0.5f);
            Toon.Fill(canvas, feather, Rank.Index >= 3 ? Palette.Mix(Feather, Palette.Gold, 0.5f) : Feather);
            Toon.Line2(canvas, new SKPoint(-R * 0.68f, -R * 0.6f), new SKPoint(-R * 1.05f, -R * 1.45f), Palette.WithAlpha(Palette.Ink, 0.5f), R * 0.05f);
        }
        Toon.Stroke(canvas, band, Palette.Ink, R * 0.3f);
        Toon.Stroke(canvas, band, Rank.Cloth, R * 0.2f);
        // Two loose ends behind the head: the second hangs 0.18 R lower, is 0.8 as long and a
        // little darker, so they stay distinct.
        foreach (var (dy, length) in new[] { (0f, 1f), (R * 0.18f, 0.8f) })
        {
            using var tail = Shapes.Blob(-R * 0.9f, -R * 0.3f + dy * 0.3f, -R * (0.9f + 0.55f * length), -R * 0.45f + dy, -R * (0.9f + 0.45f * length), -R * 0.05f + dy, -R * 0.95f, -R * 0.15f);
            Toon.Fill(canvas, tail, Palette.Shade(Rank.Cloth, dy > 0f ? 0.1f : 0f), 1.5f);
        }
        if (Rank.Index >= 1)
        {
            using var plate = Shapes.Blob(-R * 0.1f, -R * 0.52f, R * 0.35f, -R * 0.66f, R * 0.7f, -R * 0.5f, R * 0.35f, -R * 0.36f);
            Toon.Fill(canvas, plate, Palette.Light(metal, 0.05f), 1.5f, gloss: true);
        }
    }

    private void Hood(SKCanvas canvas)
    {
        if (Rank.Index >= 2)
        {
            using var feather = Shapes.Blob(-R * 0.5f, -R * 0.8f, -R * 0.9f, -R * 1.9f, -R * 0.6f, -R * 2.0f, -R * 0.3f, -R * 0.9f);
            Toon.Fill(canvas, feather, Rank.Gem);
        }
        // The outline runs round the back and crown and returns along the brow, which leaves the
        // face free without cutting a hole.
        using var hood = Shapes.Blob(-R * 1.1f, R * 0.5f, -R * 1.25f, -R * 0.7f, -R * 1.8f, -R * 0.9f, -R * 0.5f, -R * 1.25f, R * 0.6f, -R * 1.05f,
            R * 1.1f, -R * 0.35f, R * 0.7f, -R * 0.55f, -R * 0.25f, -R * 0.55f, -R * 0.55f, R * 0.1f, -R * 0.6f, R * 0.75f);
        Toon.Fill(canvas, hood, Rank.Cloth);
        Toon.Line2(canvas, new SKPoint(-R * 0.3f, -R * 0.55f), new SKPoint(R * 0.75f, -R * 0.5f), Palette.WithAlpha(Rank.Metal, 0.9f), R * 0.09f);
    }

    private void HornedHelm(SKCanvas canvas, SKColor metal)
    {
        // The horns rise with rank: their tips stand at 0.75 R + horn above the head's centre,
        // 1.45 R at first and 2.05 R at the top rank.
        var horn = R * (0.7f + Rank.Index * 0.12f);
        var hornColour = Rank.Index >= 3 ? Palette.Mix(Ivory, Palette.Gold, 0.35f) : Ivory;
        foreach (var side in new[] { -1f, 1f })
        {
            var baseX = side * R * 0.75f;
            using var h = Shapes.Blob(baseX - R * 0.18f, -R * 0.55f, baseX + side * horn * 0.8f, -R * 0.7f, baseX + side * horn * 0.95f, -R * 0.75f - horn,
                baseX + side * horn * 0.5f, -R * 0.95f, baseX + R * 0.12f * side, -R * 0.85f);
            Toon.Fill(canvas, h, side < 0 ? Palette.Shade(hornColour, 0.08f) : hornColour);
        }
        // The dome follows the horns so that it hides where they start.
        using (var dome = Shapes.Blob(-R * 1.0f, -R * 0.3f, -R * 0.8f, -R * 1.1f, R * 0.0f, -R * 1.22f, R * 0.85f, -R * 1.0f, R * 1.0f, -R * 0.3f))
            Toon.Fill(canvas, dome, metal, gloss: true);
        using var rim = Shapes.RoundRect(-R * 1.05f, -R * 0.45f, R * 2.1f, R * 0.24f, R * 0.1f);
        Toon.Fill(canvas, rim, Palette.Shade(metal, 0.12f));
        if (Rank.Index >= 1)
            using (var gem = Shapes.Circle(R * 0.35f, -R * 0.33f, R * 0.1f)) Toon.Fill(canvas, gem, Rank.Gem, 1.2f);
    }

    private void WizardHat(SKCanvas canvas, Pose pose)
    {
        var height = R * (1.9f + Rank.Index * 0.14f);
        var bend = MathF.Sin(pose.Cycle * 2f * MathF.PI) * R * 0.06f;
        // The peak lies 0.4 R + height above the centre, 2.3 R at the first rank, and is the one
        // point that moves with the bend.
        using (var cone = Shapes.Blob(-R * 0.85f, -R * 0.55f, -R * 0.35f, -R * 0.9f - height * 0.5f, -R * 0.9f - bend, -R * 0.4f - height, -R * 0.05f, -R * 0.75f - height * 0.5f, R * 0.85f, -R * 0.55f))
            Toon.Fill(canvas, cone, Rank.Cloth);
        using (var band = Shapes.RoundRect(-R * 0.85f, -R * 0.78f, R * 1.7f, R * 0.26f, R * 0.08f)) Toon.Fill(canvas, band, Rank.Metal, 1.5f);
        using (var brim = Shapes.Ellipse(R * 0.1f, -R * 0.55f, R * 1.55f, R * 0.26f)) Toon.Fill(canvas, brim, Palette.Shade(Rank.Cloth, 0.06f));
        // Placed at a share of the height, so the star climbs with the cone as the hat grows.
        using var star = Shapes.Star(-R * 0.2f, -R * 0.9f - height * 0.35f, R * 0.26f, R * 0.11f, 5);
        Toon.Fill(canvas, star, Palette.Gold, 1.5f);
    }

    // An open-faced helm with its visor raised, so the knight's eyes show beneath the brim.
    private void GreatHelm(SKCanvas canvas, SKColor metal)
    {
        if (Rank.Index >= 1)
        {
            var size = R * (0.7f + Rank.Index * 0.14f);
            using var plume = Shapes.Blob(-R * 0.2f, -R * 1.0f, R * 0.1f, -R * 1.0f - size, -R * 0.7f, -R * 1.05f - size * 1.1f, -R * 1.2f - size * 0.8f, -R * 0.6f - size * 0.4f, -R * 0.8f, -R * 0.8f);
            Toon.Fill(canvas, plume, Rank.Cloth);
        }
        using var shell = Shapes.Blob(-R * 1.08f, R * 0.9f, -R * 1.1f, -R * 0.85f, R * 0.0f, -R * 1.2f, R * 1.05f, -R * 0.85f, R * 1.12f, R * 0.55f, R * 0.6f, R * 1.05f);
        using var opening = Shapes.RoundRect(-R * 0.12f, -R * 0.26f, R * 1.4f, R * 0.95f, R * 0.3f);
        // Cutting the opening out of the shell leaves a real hole: the face drawn earlier shows
        // through, and the outline also follows the opening's edge.
        using var helm = Shapes.Difference(shell, opening);
        Toon.Fill(canvas, helm, metal, gloss: true);
        // The raised visor reaches to -0.22 R and so overlaps the opening's upper edge at -0.26 R.
        using (var visor = Shapes.RoundRect(-R * 0.2f, -R * 0.5f, R * 1.38f, R * 0.28f, R * 0.12f)) Toon.Fill(canvas, visor, Palette.Shade(metal, 0.08f), 1.5f);
        for (var i = 0; i < 3; i++)
            Toon.Line2(canvas, new SKPoint(R * (0.3f + i * 0.22f), -R * 0.44f), new SKPoint(R * (0.3f + i * 0.22f), -R * 0.28f), Palette.WithAlpha(Palette.Ink, 0.7f), R * 0.06f);
        using (var rivet = Shapes.Circle(-R * 0.05f, -R * 0.36f, R * 0.08f)) Toon.Fill(canvas, rivet, Rank.Index >= 3 ? Rank.Gem : Palette.Light(metal, 0.2f), 1.2f);
        Toon.Line2(canvas, new SKPoint(R * 0.2f, -R * 1.1f), new SKPoint(R * 0.3f, -R * 0.55f), Palette.WithAlpha(Palette.Shade(metal, 0.3f), 0.9f), R * 0.08f);
    }

    private void IceTiara(SKCanvas canvas, SKColor metal)
    {
        // One more crystal per rank, from 3 to 8, spread evenly from -150 to -30 degrees over the
        // brow.
        var spikes = 3 + Rank.Index;
        for (var i = 0; i < spikes; i++)
        {
            var t = spikes == 1 ? 0.5f : i / (float)(spikes - 1);
            var angle = (-150f + t * 120f) * MathF.PI / 180f;
            var basePoint = new SKPoint(MathF.Cos(angle) * R * 0.88f, MathF.Sin(angle) * R * 0.88f);
            // The middle crystal is the longest and the outer ones stay at 0.35 R. At the first
            // rank the three measure 0.35, 0.70 and 0.35 R.
            var length = R * (0.35f + (1f - MathF.Abs(t - 0.5f) * 2f) * (0.35f + Rank.Index * 0.07f));
            var tip = new SKPoint(MathF.Cos(angle) * (R * 0.88f + length), MathF.Sin(angle) * (R * 0.88f + length));
            var side = new SKPoint(-MathF.Sin(angle) * R * 0.13f, MathF.Cos(angle) * R * 0.13f);
            using var crystal = Shapes.Poly(basePoint.X - side.X, basePoint.Y - side.Y, tip.X, tip.Y, basePoint.X + side.X, basePoint.Y + side.Y);
            Toon.Fill(canvas, crystal, Palette.Ice, 1.5f);
        }
        // The band is drawn over the crystals' feet and runs 10 degrees past the outermost on both
        // sides.
        using var band = Shapes.Build(b => b.AddArc(new SKRect(-R * 0.92f, -R * 0.92f, R * 0.92f, R * 0.92f), -160f, 140f));
        Toon.Stroke(canvas, band, Palette.Ink, R * 0.2f);
        Toon.Stroke(canvas, band, metal, R * 0.12f);
        using var gem = Shapes.Poly(R * 0.05f, -R * 1.05f, R * 0.2f, -R * 0.88f, R * 0.05f, -R * 0.72f, -R * 0.1f, -R * 0.88f);
        Toon.Fill(canvas, gem, Rank.Gem, 1.2f, gloss: true);
    }

    private void NinjaMask(SKCanvas canvas, SKColor metal)
    {
        var hoodColour = Palette.Night;
        using (var top = Shapes.Blob(-R * 1.06f, R * 0.0f, -R * 0.95f, -R * 0.85f, R * 0.05f, -R * 1.15f, R * 0.95f, -R * 0.8f, R * 1.04f, -R * 0.14f, R * 0.2f, -R * 0.14f))
            Toon.Fill(canvas, top, hoodColour);
        // The lower cloth begins beneath the hood's front edge at -0.14 R, leaving a slit for the
        // eyes. It takes the rank's colour, while the hood stays dark at every rank.
        using (var lower = Shapes.Blob(-R * 1.02f, R * 0.15f, R * 0.2f, R * 0.26f, R * 1.02f, R * 0.26f, R * 0.8f, R * 0.85f, R * 0.0f, R * 1.08f, -R * 0.85f, R * 0.7f))
            Toon.Fill(canvas, lower, Rank.Cloth);
        using var plate = Shapes.RoundRect(-R * 0.05f, -R * 0.42f, R * 0.8f, R * 0.22f, R * 0.06f);
        Toon.Fill(canvas, plate, metal, 1.5f, gloss: true);
    }

    private void WingedHelm(SKCanvas canvas, SKColor metal, Pose pose)
    {
        var size = R * (0.8f + Rank.Index * 0.12f);
        var flap = MathF.Sin(pose.Cycle * 2f * MathF.PI) * 4f;
        // The wing goes first so that the helm covers its root. It beats 4 degrees either way and
        // shares its drawing with the greatsword's back wing.
        Wing(canvas, new SKPoint(-R * 0.75f, -R * 0.55f), size, 200f + flap, Feather);
        using (var helm = Shapes.Blob(-R * 1.02f, -R * 0.1f, -R * 0.85f, -R * 1.05f, R * 0.05f, -R * 1.22f, R * 0.9f, -R * 0.95f, R * 1.0f, -R * 0.2f, R * 0.2f, -R * 0.35f))
            Toon.Fill(canvas, helm, metal, gloss: true);
        // The paladin's gold trim tells it from the squire's plain gear at every rank.
        using (var trim = Shapes.RoundRect(-R * 1.04f, -R * 0.42f, R * 2.06f, R * 0.2f, R * 0.1f)) Toon.Fill(canvas, trim, Palette.Gold, 1.5f);
        using (var nose = Shapes.Poly(R * 0.62f, -R * 0.35f, R * 0.8f, -R * 0.35f, R * 0.75f, R * 0.2f)) Toon.Fill(canvas, nose, Palette.Shade(metal, 0.08f), 1.5f);
        using var gem = Shapes.Circle(R * 0.3f, -R * 0.62f, R * 0.12f);
        Toon.Fill(canvas, gem, Rank.Gem, 1.2f, gloss: true);
    }

    /// <summary>
    /// Turns a point in the weapon's own frame into figure coordinates and keeps it in the body for
    /// Effects. Call it before the canvas is restored; a later call replaces the earlier tip.
    /// </summary>
    private void RecordTip(SKCanvas canvas, SKPoint local) => _body.WeaponTip = _body.ToFigure(canvas, local);
}
