using System.Numerics;

namespace Tandrell.ContentGen.Maps;

/// <summary>
/// Where a map sits in the world: its picture is 720×480 pixels at 100 per unit, centred on (0, 3), so it spans
/// x −3.6…3.6 and y 0.6…5.4 (the strip under the 100-pixel HUD with the camera at the origin). Ground starts below
/// y 4.3; the navigation grid covers x −4.8…4.8 (the spawn points lie just off the picture) and y 0.6…4.4.
/// </summary>
internal static class MapGeometry
{
    public const int PictureWidth = 720;
    public const int PictureHeight = 480;
    public const float PixelsPerUnit = 100f;
    public const float HorizonY = 4.3f;
    public const float NodeSize = 0.2f;
    public const int GraphWidth = 48;
    public const int GraphDepth = 19;
    public static readonly Vector2 Center = new(0f, 3f);
    public static readonly Vector2 GraphCenter = new(0f, 2.5f);

    public static float PixelX(float worldX) => PictureWidth / 2f + (worldX - Center.X) * PixelsPerUnit;

    public static float PixelY(float worldY) => PictureHeight / 2f - (worldY - Center.Y) * PixelsPerUnit;
}
