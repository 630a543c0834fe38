using System.Globalization;

namespace Merge;

/// <summary>How the upgrade rows and the status bar write a buff value.</summary>
public static class FloatText
{
    /// <summary>
    /// The shortest decimal form with at most 7 significant digits and no trailing zeros: 5 + 3 × 0.2 reads "5.6",
    /// not the "5.6000004" that single precision holds.
    /// </summary>
    public static string Of(float value) => value.ToString("G7", CultureInfo.InvariantCulture);
}
