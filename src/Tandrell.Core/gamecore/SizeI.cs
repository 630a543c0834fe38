namespace GameCore;

public class SizeI
{
    public SizeI()
    {
    }

    public SizeI(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public SizeI(SizeI other)
        : this(other.Width, other.Height)
    {
    }

    public int Width { get; set; }
    public int Height { get; set; }

    /// <summary>True when the width or the height is 0.</summary>
    public bool IsEmpty => Width == 0 || Height == 0;
}
