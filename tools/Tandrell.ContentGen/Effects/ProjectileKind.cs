using SkiaSharp;

namespace Tandrell.ContentGen.Effects;

internal enum ProjectileShape { Arrow, Orb, Shard, Flask, Skull }

/// <summary>One projectile: how it looks, how it flies and what it does where it lands.</summary>
internal sealed record ProjectileKind(string Name, ProjectileShape Shape, SKColor Colour, float Speed, bool Splash, float SplashRadius, bool Ice, bool Poison)
{
    public static readonly IReadOnlyList<ProjectileKind> All =
    [
        new("arrow", ProjectileShape.Arrow, Drawing.Palette.Hex(0xF2E2B0), 9f, false, 1f, false, false),
        new("fireball", ProjectileShape.Orb, Drawing.Palette.Fire, 6f, true, 0.8f, false, false),
        new("iceshard", ProjectileShape.Shard, Drawing.Palette.Ice, 7f, true, 0.7f, true, false),
        new("poison", ProjectileShape.Flask, Drawing.Palette.Poison, 5.5f, true, 0.8f, false, true),
        // The green dragon's breath: a poisoned hero would never recover, so it splashes without poison.
        new("acid", ProjectileShape.Orb, Drawing.Palette.Poison, 6f, true, 0.8f, false, false),
        new("darkflame", ProjectileShape.Orb, Drawing.Palette.Hex(0xB050FF), 6f, true, 0.8f, false, false),
        new("deathball", ProjectileShape.Skull, Drawing.Palette.Hex(0x9A40E0), 4f, true, 1f, false, false),
    ];
}
