/*
 * Paints a two-legged monster in one pose, in three passes: the shadow under it, the figure, and a
 * swing mark over it. The ground is y = 0, up is negative and the monster faces right. Figure sets
 * up the fall, squash and lean on the canvas, and the part painters draw in the local space they
 * are handed, so a Save without its Restore would displace the parts that follow. Sizes come from
 * the look's height and build, and no call leaves state behind in the object.
 */
using SkiaSharp;
using Tandrell.ContentGen.Drawing;

namespace Tandrell.ContentGen.Monsters;

/// <summary>Goblins, skeletons, orcs, golems, dark knights and trolls: the hero rig's proportions made heavier and meaner.</summary>
internal sealed class BipedMonsterPainter(BipedLook look) : IFigure
{
    private float H => look.Height;

    /// <summary>
    /// Body width: a height of 100 and a build of 1.2 give 38.4. Build acts only through this
    /// value, so leg and arm lengths do not change with it.
    /// </summary>
    private float W => H * 0.32f * look.Build;

    /// <summary>
    /// Head radius, which leaves out the build, so a heavier monster gets a relatively smaller
    /// head.
    /// </summary>
    private float R => H * 0.2f;

    /// <summary>
    /// The head decides the body too: a skull head brings thin limbs and a rib cage, and a golem
    /// head a stone torso and larger fists.
    /// </summary>
    private bool Bony => look.Head == MonsterHead.Skull;

    private bool Rocky => look.Head == MonsterHead.Golem;

    /// <summary>
    /// Past 45 degrees of fall the shadow changes in one step from standing to lying, moving left
    /// and taking its width from the height and no longer from the body width.
    /// </summary>
    public void Under(SKCanvas canvas, Pose pose) =>
        Toon.GroundShadow(canvas, pose.Fall > 45f ? -H * 0.1f : 0f, 0f, pose.Fall > 45f ? H * 0.55f : W * 1.1f, H * 0.07f);

    /// <summary>
    /// Parts are painted from the far side to the near side: back arm, legs, torso, head, front
    /// arm. Changing the order changes what covers what.
    /// </summary>
    public void Figure(SKCanvas canvas, Pose pose)
    {
        canvas.Save();
        if (pose.Fall > 0f)
        {
            // A negative turn tips the figure over backwards, to the left, round a point near its
            // heel. The shift to the right grows with the fall, up to 0.45 of the height at 90
            // degrees, and keeps the lying body nearer to its starting place.
            canvas.Translate(H * 0.45f * pose.Fall / 90f, 0f);
            canvas.RotateDegrees(-pose.Fall, -W * 0.3f, 0f);
        }
        // Scaling about y = 0 keeps the ground line fixed: a squash of 0.9 lowers a point at
        // height 100 to 90. It comes after the fall, so it acts along the body and not along the
        // screen.
        canvas.Scale(1f, pose.Squash);
        // Bob lifts the hip, and with it the whole figure, as the legs are measured from this
        // point.
        var hip = new SKPoint(0f, -H * 0.3f - pose.Bob);
        canvas.Save();
        canvas.Translate(hip);
        canvas.RotateDegrees(pose.Lean);
        // The back arm needs a lean frame of its own, closed again before the legs, because the
        // legs must not tilt with the upper body.
        Arm(canvas, new SKPoint(-W * 0.3f, -H * 0.2f), pose.ArmBack, pose, false);
        canvas.Restore();
        Leg(canvas, hip + new SKPoint(-W * 0.22f, 0), pose.LegBack, true);
        Leg(canvas, hip + new SKPoint(W * 0.2f, 0), pose.LegFront, false);
        canvas.Save();
        canvas.Translate(hip);
        canvas.RotateDegrees(pose.Lean);
        Torso(canvas);
        // The head's centre lies 0.42 of the height above the hip (0.27 + 0.75 × 0.2). Its lower
        // edge reaches below the top of the torso, so it is painted after the torso and no neck is
        // needed.
        Head(canvas, new SKPoint(W * 0.12f, -H * 0.27f - R * 0.75f), pose);
        Arm(canvas, new SKPoint(W * 0.2f, -H * 0.2f), pose.ArmFront, pose, true);
        canvas.Restore();
        canvas.Restore();
    }

    public void Over(SKCanvas canvas, Pose pose)
    {
        // The arc marks a melee swing, bare fists included; a bow has none.
        if (!pose.Release || look.Weapon == MonsterWeapon.Bow) return;
        var center = new SKPoint(W * 0.3f, -H * 0.5f);
        using var arc = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = H * 0.06f, Color = Palette.WithAlpha(Palette.White, 0.7f), StrokeCap = SKStrokeCap.Round };
        // The arc starts just behind straight up and sweeps 140 degrees clockwise to 40 degrees
        // below the front. It is drawn outside Figure's transforms, so fall and lean do not move
        // it.
        canvas.DrawArc(new SKRect(center.X - H * 0.45f, center.Y - H * 0.45f, center.X + H * 0.45f, center.Y + H * 0.45f), -100f, 140f, false, arc);
    }

    private void Leg(SKCanvas canvas, SKPoint hip, float angle, bool back)
    {
        var length = H * 0.27f;
        var a = angle * MathF.PI / 180f;
        // Zero points straight down and positive angles move the foot forward: 30 degrees at a
        // height of 100 gives (13.5, 23.4). Working out the foot by hand, without turning the
        // canvas, keeps the boot level.
        var foot = hip + new SKPoint(MathF.Sin(a) * length, MathF.Cos(a) * length);
        var colour = Bony || Rocky ? look.Skin : Palette.Shade(look.Cloth, 0.2f);
        using (var leg = Shapes.Capsule(hip, foot, H * (Bony ? 0.04f : 0.08f), H * (Bony ? 0.035f : 0.07f))) Toon.Fill(canvas, leg, back ? Palette.Shade(colour, 0.1f) : colour);
        using var boot = Shapes.Ellipse(foot.X + H * 0.03f, foot.Y - H * 0.01f, H * 0.085f, H * 0.05f);
        Toon.Fill(canvas, boot, back ? Palette.Shade(look.Metal, 0.15f) : look.Metal);
    }

    private void Torso(SKCanvas canvas)
    {
        // The origin is the hip here, so this is the upper end of the torso.
        var top = -H * 0.29f;
        if (Bony)
        {
            using var spine = Shapes.RoundRect(-H * 0.02f, top, H * 0.04f, -top + H * 0.03f, H * 0.02f);
            Toon.Fill(canvas, spine, look.Skin);
            // Ribs are 0.035 of the height thick and 0.065 apart, which leaves gaps of 0.03 where
            // the spine shows.
            for (var i = 0; i < 3; i++)
            {
                using var rib = Shapes.RoundRect(-W * 0.4f, top + H * 0.04f + i * H * 0.065f, W * 0.8f, H * 0.035f, H * 0.017f);
                Toon.Fill(canvas, rib, look.Skin, 1.5f);
            }
            using var pelvis = Shapes.Ellipse(0, H * 0.01f, W * 0.35f, H * 0.05f);
            Toon.Fill(canvas, pelvis, look.Skin);
            return;
        }
        using var body = Shapes.Blob(-W * 0.5f, top, W * 0.5f, top, W * 0.65f, -H * 0.1f, W * 0.55f, H * 0.06f, -W * 0.55f, H * 0.06f, -W * 0.62f, -H * 0.1f);
        Toon.Fill(canvas, body, Rocky ? look.Skin : look.Cloth);
        // Stone bodies take their rune from the eye colour and return before the belt and the
        // breastplate.
        if (Rocky)
        {
            using var crack = Shapes.Poly(-W * 0.1f, top + H * 0.05f, W * 0.05f, -H * 0.15f, -W * 0.05f, -H * 0.12f, W * 0.1f, -H * 0.02f, -W * 0.02f, -H * 0.12f, -W * 0.1f, -H * 0.15f);
            Toon.Flat(canvas, crack, Palette.WithAlpha(Palette.Ink, 0.5f));
            using var rune = Shapes.Circle(W * 0.15f, -H * 0.17f, H * 0.04f);
            Toon.Fill(canvas, rune, look.Iris, 1.2f);
            return;
        }
        using var belt = Shapes.RoundRect(-W * 0.56f, -H * 0.03f, W * 1.12f, H * 0.05f, H * 0.02f);
        Toon.Fill(canvas, belt, Palette.Hex(0x4A3020), 1.5f);
        if (look.Head == MonsterHead.DarkHelm)
        {
            using var plate = Shapes.Blob(-W * 0.4f, top + H * 0.02f, W * 0.42f, top + H * 0.02f, W * 0.4f, -H * 0.08f, -W * 0.38f, -H * 0.08f);
            Toon.Fill(canvas, plate, look.Metal, gloss: true);
        }
    }

    private void Arm(SKCanvas canvas, SKPoint shoulder, float angle, Pose pose, bool front)
    {
        var length = H * 0.26f;
        canvas.Save();
        canvas.Translate(shoulder);
        // The sign is turned round so that a positive angle moves the hand forward, as it does for
        // the foot in Leg.
        canvas.RotateDegrees(-angle);
        var colour = Bony || Rocky ? look.Skin : look.Skin;
        using (var arm = Shapes.Capsule(new SKPoint(0, 0), new SKPoint(0, length), H * (Bony ? 0.035f : 0.07f), H * (Bony ? 0.03f : 0.06f)))
            Toon.Fill(canvas, arm, front ? colour : Palette.Shade(colour, 0.1f));
        // The origin moves to the hand, where Weapon expects it. The fist is painted after the
        // weapon so that it closes over the grip.
        canvas.Translate(0, length);
        if (front) Weapon(canvas, pose, angle);
        using (var fist = Shapes.Circle(0, 0, H * (Rocky ? 0.085f : 0.058f))) Toon.Fill(canvas, fist, front ? look.Skin : Palette.Shade(look.Skin, 0.1f));
        canvas.Restore();
    }

    private void Weapon(SKCanvas canvas, Pose pose, float armAngle)
    {
        // The angle is absolute: 0 points down, 90 forward and 180 up. Without one from the pose a
        // bow is held upright and other weapons point up and forward.
        var world = pose.Weapon ?? (look.Weapon == MonsterWeapon.Bow ? 180f : 140f);
        canvas.Save();
        // Takes back the arm's turn and the lean, so the weapon keeps its angle however the arm
        // moves. With lean 10, arm 30 and world 140 the turns are 10 - 30 - 120 = -140. A fall is
        // not taken back, so the weapon tips over with the body.
        canvas.RotateDegrees(-(world - armAngle + pose.Lean));
        // Weapons are drawn from the hand along positive y. Fists have no case and so add nothing
        // to the hand.
        switch (look.Weapon)
        {
            case MonsterWeapon.Club:
                using (var club = Shapes.Blob(-H * 0.03f, -H * 0.06f, H * 0.03f, -H * 0.06f, H * 0.09f, H * 0.34f, 0, H * 0.42f, -H * 0.09f, H * 0.34f))
                    Toon.Fill(canvas, club, Palette.Hex(0x8A5631));
                foreach (var y in new[] { 0.22f, 0.32f })
                    using (var spike = Shapes.Poly(H * 0.07f, H * y, H * 0.14f, H * (y + 0.03f), H * 0.075f, H * (y + 0.06f)))
                        Toon.Fill(canvas, spike, Palette.Cream, 1.2f);
                break;
            case MonsterWeapon.Axe:
                using (var handle = Shapes.RoundRect(-H * 0.025f, -H * 0.08f, H * 0.05f, H * 0.46f, H * 0.02f)) Toon.Fill(canvas, handle, Palette.Hex(0x6B4428));
                // The blade lies on the negative x side, which faces forward at the default angle.
                using (var head = Shapes.Blob(0, H * 0.22f, -H * 0.2f, H * 0.18f, -H * 0.17f, H * 0.32f, -H * 0.2f, H * 0.46f, 0, H * 0.38f))
                    Toon.Fill(canvas, head, look.Metal, gloss: true);
                break;
            case MonsterWeapon.Sword:
                using (var blade = Shapes.Poly(-H * 0.04f, H * 0.04f, H * 0.04f, H * 0.04f, H * 0.035f, H * 0.42f, 0, H * 0.5f, -H * 0.035f, H * 0.42f))
                    Toon.Fill(canvas, blade, Palette.Hex(0x6A5A8A));
                using (var guard = Shapes.RoundRect(-H * 0.09f, H * 0.02f, H * 0.18f, H * 0.04f, H * 0.02f)) Toon.Fill(canvas, guard, look.Iris, 1.5f);
                break;
            case MonsterWeapon.Bow:
                // The limb bulges towards negative x; the usual half turn brings that side to the
                // front and the string to the back.
                using (var limb = Shapes.Build(b =>
                       {
                           b.MoveTo(0, -H * 0.26f);
                           b.QuadTo(-H * 0.24f, 0, 0, H * 0.26f);
                       }))
                {
                    // The wide dark stroke must come first; the narrower pale one on top leaves it
                    // showing as an outline.
                    Toon.Stroke(canvas, limb, Palette.Ink, H * 0.055f);
                    Toon.Stroke(canvas, limb, Palette.Hex(0xD8D0B8), H * 0.032f);
                }
                // A full charge draws the string back by 0.14 of the height, and the release sets
                // it straight at once whatever the charge.
                var pull = pose.Release ? 0f : pose.Charge * H * 0.14f;
                Toon.Line2(canvas, new SKPoint(0, -H * 0.26f), new SKPoint(pull, 0), Palette.White, 1.3f);
                Toon.Line2(canvas, new SKPoint(pull, 0), new SKPoint(0, H * 0.26f), Palette.White, 1.3f);
                break;
        }
        canvas.Restore();
    }

    private void Head(SKCanvas canvas, SKPoint center, Pose pose)
    {
        canvas.Save();
        canvas.Translate(center);
        switch (look.Head)
        {
            case MonsterHead.Goblin:
                // Ears go under the skull, which hides their roots; the rear one is slightly
                // darker.
                foreach (var side in new[] { -1f, 1f })
                    using (var ear = Shapes.Blob(side * R * 0.7f, -R * 0.2f, side * R * 1.7f, -R * 0.55f, side * R * 0.8f, R * 0.25f))
                        Toon.Fill(canvas, ear, side < 0 ? Palette.Shade(look.Skin, 0.08f) : look.Skin);
                Skull(canvas, look.Skin, R);
                MonsterFace.Eyes(canvas, new SKPoint(R * 0.3f, -R * 0.05f), R * 0.42f, look.Iris, pose);
                using (var nose = Shapes.Blob(R * 0.55f, R * 0.05f, R * 1.0f, R * 0.25f, R * 0.55f, R * 0.35f)) Toon.Fill(canvas, nose, Palette.Shade(look.Skin, 0.05f), 1.5f);
                MonsterFace.Mouth(canvas, new SKPoint(R * 0.35f, R * 0.55f), R * 0.6f, pose);
                break;
            case MonsterHead.Skull:
                Skull(canvas, look.Skin, R);
                using (var jaw = Shapes.RoundRect(-R * 0.2f, R * 0.45f, R * 1.0f, R * 0.45f, R * 0.15f)) Toon.Fill(canvas, jaw, look.Skin, 1.5f);
                foreach (var x in new[] { R * 0.05f, R * 0.6f })
                {
                    using var socket = Shapes.Ellipse(x, 0, R * 0.24f, R * 0.28f);
                    Toon.Flat(canvas, socket, Palette.Ink);
                    // The eye glow goes out when the monster is knocked, leaving the dark socket.
                    if (!pose.Knocked) Toon.Glow(canvas, new SKPoint(x + R * 0.04f, R * 0.03f), R * 0.14f, look.Iris);
                }
                for (var i = 0; i < 4; i++) Toon.Line2(canvas, new SKPoint(R * (0.0f + i * 0.22f), R * 0.5f), new SKPoint(R * (0.0f + i * 0.22f), R * 0.8f), Palette.Ink, 1.2f);
                // Painted last, so the hood covers the top and back of the skull.
                using (var hood = Shapes.Blob(-R * 1.1f, R * 0.2f, -R * 1.0f, -R * 0.9f, R * 0.2f, -R * 1.2f, R * 1.0f, -R * 0.7f, R * 0.2f, -R * 0.55f, -R * 0.5f, -R * 0.3f))
                    Toon.Fill(canvas, hood, look.Cloth);
                break;
            case MonsterHead.Orc or MonsterHead.Troll:
                var troll = look.Head == MonsterHead.Troll;
                // The hair lies behind the skull, so only the part that sticks out above it shows.
                if (troll)
                    using (var hair = Shapes.Blob(-R * 0.8f, -R * 0.6f, -R * 0.2f, -R * 1.5f, R * 0.4f, -R * 0.7f))
                        Toon.Fill(canvas, hair, look.Cloth);
                Skull(canvas, look.Skin, R * 1.05f);
                MonsterFace.Eyes(canvas, new SKPoint(R * 0.3f, -R * 0.12f), R * 0.36f, look.Iris, pose);
                if (troll)
                    using (var nose = Shapes.Blob(R * 0.5f, -R * 0.05f, R * 1.25f, R * 0.2f, R * 0.6f, R * 0.45f)) Toon.Fill(canvas, nose, Palette.Shade(look.Skin, 0.04f), 1.5f);
                // Fangs are switched off because the tusks below take their place; those point up,
                // from 0.65 to 0.25 of the radius.
                MonsterFace.Mouth(canvas, new SKPoint(R * 0.35f, R * 0.55f), R * 0.8f, pose, fangs: false);
                foreach (var x in new[] { R * 0.05f, R * 0.65f })
                    using (var tusk = Shapes.Poly(x - R * 0.1f, R * 0.65f, x + R * 0.1f, R * 0.65f, x, R * 0.25f)) Toon.Fill(canvas, tusk, Palette.Cream, 1.2f);
                if (!troll)
                    using (var band = Shapes.RoundRect(-R * 1.0f, -R * 0.72f, R * 1.9f, R * 0.28f, R * 0.12f)) Toon.Fill(canvas, band, look.Metal, 1.5f);
                break;
            case MonsterHead.Golem:
                using (var block = Shapes.Blob(-R * 0.9f, -R * 0.9f, R * 0.9f, -R * 1.0f, R * 1.05f, R * 0.6f, -R * 0.95f, R * 0.75f)) Toon.Fill(canvas, block, look.Skin, gloss: true);
                using (var moss = Shapes.Blob(-R * 0.9f, -R * 0.85f, R * 0.8f, -R * 1.05f, R * 0.5f, -R * 0.65f, -R * 0.5f, -R * 0.6f)) Toon.Fill(canvas, moss, look.Cloth, 1.5f);
                foreach (var x in new[] { R * 0.0f, R * 0.55f })
                    if (!pose.Knocked) Toon.Glow(canvas, new SKPoint(x, R * 0.0f), R * 0.22f, look.Iris);
                    else Toon.Line2(canvas, new SKPoint(x - R * 0.15f, 0), new SKPoint(x + R * 0.15f, 0), Palette.Ink, 2f);
                break;
            // Draws the dark helmet, and would also draw it for a head kind added without a case
            // of its own.
            default:
                using (var helm = Shapes.Blob(-R * 1.05f, R * 0.9f, -R * 1.1f, -R * 0.9f, R * 0.1f, -R * 1.2f, R * 1.1f, -R * 0.8f, R * 1.1f, R * 0.6f, R * 0.5f, R * 1.0f))
                    Toon.Fill(canvas, helm, look.Metal, gloss: true);
                // The fixed offsets are not mirrored, so the horns differ: the front tip lies at
                // 1.1 of the radius and the rear one at -0.7.
                foreach (var side in new[] { -1f, 1f })
                    using (var horn = Shapes.Blob(side * R * 0.4f - R * 0.1f, -R * 0.9f, side * R * 0.9f + R * 0.2f, -R * 1.8f, side * R * 0.5f + R * 0.3f, -R * 0.85f))
                        Toon.Fill(canvas, horn, Palette.Hex(0x2B2238));
                using (var visor = Shapes.RoundRect(-R * 0.05f, -R * 0.12f, R * 1.1f, R * 0.22f, R * 0.08f)) Toon.Flat(canvas, visor, Palette.Ink);
                if (!pose.Knocked) Toon.Glow(canvas, new SKPoint(R * 0.55f, -R * 0.01f), R * 0.35f, look.Iris);
                break;
        }
        canvas.Restore();
    }

    /// <summary>
    /// The head shape shared by goblin, skeleton, orc and troll, drawn round the current origin;
    /// the radius is a parameter because the last two use 1.05 of the normal one.
    /// </summary>
    private static void Skull(SKCanvas canvas, SKColor colour, float r)
    {
        using var head = Shapes.Blob(-r, -r * 0.2f, -r * 0.7f, -r * 0.95f, r * 0.3f, -r * 1.0f, r * 1.0f, -r * 0.4f, r * 0.95f, r * 0.6f, r * 0.1f, r * 0.95f, -r * 0.8f, r * 0.6f);
        Toon.Fill(canvas, head, colour, gloss: true);
    }
}
