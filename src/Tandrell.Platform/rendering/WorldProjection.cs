using System.Numerics;

namespace Merge.Platform;

/// <summary>A camera's mapping of world points to reference pixels, fixed for one draw.</summary>
internal readonly struct WorldProjection(Vector2 cameraPosition, Vector2 viewCentre, float pixelsPerUnit)
{
    public float pixelsPerUnit { get; } = pixelsPerUnit;

    public Vector2 ToScreen(Vector3 world) =>
        new(viewCentre.X + (world.X - cameraPosition.X) * pixelsPerUnit, viewCentre.Y - (world.Y - cameraPosition.Y) * pixelsPerUnit);
}
