namespace Merge.Platform;

/// <summary>The shape of a tween's progress over its duration; see <see cref="EaseCurve"/>.</summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    OutBack,
    OutBounce,
    InBounce,
    InOutBounce,
}
