using System.Numerics;
using Merge.Platform;

namespace Merge;

/// <summary>Turns its object steadily about the screen's axis, as a waiting indicator does.</summary>
public sealed class Spin : Behaviour
{
    /// <summary>Degrees a second; positive turns clockwise on the screen.</summary>
    public float degreesPerSecond = 270f;

    protected override void Update()
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -degreesPerSecond * MathF.PI / 180f * Time.unscaledDeltaTime);
        transform.localRotation *= turn;
    }
}
