namespace Merge.Platform;

/// <summary>How a filled image grows with its fill amount.</summary>
public enum FillMethod
{
    /// <summary>From its left edge (origin 0) or its right edge (origin 1).</summary>
    Horizontal,

    /// <summary>From its bottom edge (origin 0) or its top edge (origin 1).</summary>
    Vertical,

    /// <summary>A sweep about its centre starting at the middle of its bottom (origin 0), right (1), top (2) or left (3) edge.</summary>
    Radial360,
}
