namespace GameCore;

public class SizeF
{
    public SizeF()
    {
    }

    public SizeF(float width, float height)
    {
        Width = width;
        Height = height;
    }

    public SizeF(SizeF other)
        : this(other.Width, other.Height)
    {
    }

    public float Width { get; set; }
    public float Height { get; set; }

    /// <summary>True when the width or the height is 0.</summary>
    public bool IsEmpty => Width == 0 || Height == 0;
}
