namespace Merge;

/// <summary>How amounts of a thousand and more are written on screen.</summary>
public enum ENotation
{
    /// <summary>The game's own letters: "1.23A" for thousands, "B" for millions and so on.</summary>
    Letters,

    /// <summary>One leading digit and a power of ten: "1.23e3", "1.23e6".</summary>
    Scientific,

    /// <summary>Powers of ten in steps of three: "1.23e3", "12.3e3", "123e3", "1.23e6".</summary>
    Engineering,
}
