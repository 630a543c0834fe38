namespace Merge.Platform;

/// <summary>How a drawing's colours meet what is already drawn beneath them.</summary>
public enum BlendMode
{
    /// <summary>Covers what lies beneath by its opacity.</summary>
    Alpha,

    /// <summary>Adds its colour, weighted by its opacity, to what lies beneath: light that brightens and never darkens.</summary>
    Additive,
}
