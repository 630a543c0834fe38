using System.Numerics;
using Merge.Platform;

namespace Merge;

/// <summary>The tutorial's pointing hand: placed so that its fingertip touches a point, turned any way, nudging towards it.</summary>
public sealed class TutorialHand : Behaviour
{
    private const float NudgeDistance = 14f;
    private const float NudgeSeconds = 0.45f;

    /// <summary>Where the fingertip is in the picture, as a fraction of its size from its top-left corner.</summary>
    public Vector2 fingertip = new(0.4f, 0.05f);

    private ValueTween? _nudge;

    /// <summary>Shows the hand with its fingertip on <paramref name="tip"/>, turned by <paramref name="rotation"/> degrees (only z turns a flat hand).</summary>
    public void PointAt(Vector3 tip, Vector3 rotation)
    {
        if (GetComponent<RectTransform>() is not { } rect) return;
        gameObject.SetActive(true);
        var radians = rotation.Z * MathF.PI / 180f;
        transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, radians);
        // The picture turns about its centre, clockwise on the screen for a negative z: find the centre that puts the tip on the point.
        var (sin, cos) = MathF.SinCos(-radians);
        var fromCentre = (fingertip - new Vector2(0.5f)) * rect.sizeDelta;
        var turned = new Vector2(fromCentre.X * cos - fromCentre.Y * sin, fromCentre.X * sin + fromCentre.Y * cos);
        var topLeft = new Vector2(tip.X, tip.Y) - turned - rect.sizeDelta / 2f;
        var back = turned.LengthSquared() > 0f ? -Vector2.Normalize(turned) : Vector2.Zero;
        _nudge?.Kill();
        rect.anchoredPosition = topLeft;
        _nudge = Tween.Value(0f, 1f, NudgeSeconds, away => rect.anchoredPosition = topLeft + back * NudgeDistance * away)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUnscaled().BindTo(gameObject);
    }

    public void Hide()
    {
        _nudge?.Kill();
        _nudge = null;
        gameObject.SetActive(false);
    }
}
