namespace Merge.Platform;

/// <summary>An interface picture: a sprite (or, without one, a solid colour) over its rectangle, whole or partly filled.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? sprite { get; set; }

    public ImageType type { get; set; } = ImageType.Simple;

    public FillMethod fillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>The edge a fill starts from; see <see cref="FillMethod"/> for each method's numbering.</summary>
    public int fillOrigin { get; set; }

    /// <summary>Whether a radial fill sweeps clockwise as seen on the screen.</summary>
    public bool fillClockwise { get; set; } = true;

    /// <summary>The part shown by a filled image, from 0 (nothing) to 1 (all).</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    internal override void Draw(DrawList list, in UiItem item)
    {
        var rect = item.screenRect;
        var tint = DrawnColor(item);
        if (type == ImageType.Simple)
        {
            var angle = TurnAngle();
            if (angle == 0f) ImageGeometry.Whole(list, this, sprite, rect, tint);
            else ImageGeometry.Turned(list, this, sprite, rect, tint, angle);
        }
        else if (fillMethod == FillMethod.Radial360) ImageGeometry.Radial(list, this, sprite, rect, tint, _fillAmount, fillOrigin, fillClockwise);
        else ImageGeometry.Linear(list, this, sprite, rect, tint, _fillAmount, fillMethod == FillMethod.Vertical, fillOrigin == 1);
    }

    /// <summary>
    /// The element's own turn about the screen's depth axis, clockwise on the screen (a positive z angle turns it
    /// anticlockwise, as in the world). Only whole pictures are drawn turned; hit tests keep the upright rectangle.
    /// </summary>
    private float TurnAngle()
    {
        var turn = transform.localRotation;
        return turn.Z == 0f ? 0f : -2f * MathF.Atan2(turn.Z, turn.W);
    }
}
