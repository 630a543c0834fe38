/*
 * Animates one vector of a transform, chosen by the property given at construction. Begin captures
 * the starting value through Read, and Apply then writes a blend of start and end back to the same
 * property.
 */
using System.Numerics;

namespace Merge.Platform;

/// <summary>Moves or scales a transform from where it is when the tween begins to a fixed end.</summary>
public sealed class TransformTween : Tween
{
    private readonly Transform _transform;
    private readonly TransformProperty _property;
    private readonly Vector3 _end;
    private Vector3 _start;

    internal TransformTween(Transform transform, TransformProperty property, Vector3 end, float duration) : base(duration)
    {
        _transform = transform;
        _property = property;
        _end = end;
        // Lets the tween be killed once the transform's object is destroyed.
        boundObject = transform.gameObject;
    }

    private protected override void Begin() => _start = Read();

    private protected override void Apply(float easedProgress)
    {
        // Lerp does not clamp, so overshooting eases work: from 0 to 10, progress 1.1 gives 11.
        var value = Vector3.Lerp(_start, _end, easedProgress);
        switch (_property)
        {
            case TransformProperty.Position:
                _transform.position = value;
                break;
            case TransformProperty.LocalPosition:
                _transform.localPosition = value;
                break;
            default:
                _transform.localScale = value;
                break;
        }
    }

    /// <summary>
    /// Must pair each property with the one Apply writes, or the animation would start from an
    /// unrelated value.
    /// </summary>
    private Vector3 Read() => _property switch
    {
        TransformProperty.Position => _transform.position,
        TransformProperty.LocalPosition => _transform.localPosition,
        _ => _transform.localScale,
    };
}
