namespace Merge.Platform;

/// <summary>The part of a transform a <see cref="TransformTween"/> animates.</summary>
internal enum TransformProperty
{
    Position,
    LocalPosition,
    LocalScale,
}
