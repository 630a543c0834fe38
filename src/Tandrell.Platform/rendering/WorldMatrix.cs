using System.Numerics;

namespace Merge.Platform;

/// <summary>The matrix that takes an object's local points to world points, as <see cref="Transform.TransformPoint"/> does.</summary>
internal static class WorldMatrix
{
    public static Matrix4x4 Of(Transform transform) =>
        Matrix4x4.CreateScale(transform.lossyScale) * Matrix4x4.CreateFromQuaternion(transform.rotation) * Matrix4x4.CreateTranslation(transform.position);
}
