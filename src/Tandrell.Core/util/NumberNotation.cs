using Merge.Platform;
using R3;

namespace Merge;

/// <summary>
/// The player's choice of how amounts show on screen. Only the display forms follow it: the texts that saves, tables
/// and packets hold never change with it, and amounts under a thousand show the same in every notation.
/// </summary>
public static class NumberNotation
{
    /// <summary>The preference that keeps the choice.</summary>
    public const string Key = "Notation";

    /// <summary>Significant digits of the power-of-ten forms, truncated like the letters' decimals.</summary>
    internal const int Digits = 3;

    private static readonly WorldLocal<ENotation> Chosen = new(ENotation.Letters);
    private static readonly WorldLocal<Subject<ENotation>?> Changes = new();

    /// <summary>The notation every display form is written in now; setting another one tells <see cref="changed"/>.</summary>
    public static ENotation Current
    {
        get => Chosen.Value;
        set
        {
            if (Chosen.Value == value) return;
            Chosen.Value = value;
            Changes.Value?.OnNext(value);
        }
    }

    /// <summary>Each new notation, so that amounts already on screen are written again.</summary>
    public static Observable<ENotation> changed => Changes.GetOrAdd(static () => new Subject<ENotation>())!;

    /// <summary>Takes up the stored choice; a missing or unknown one is the letters.</summary>
    public static void Load() =>
        Current = Enum.TryParse<ENotation>(Preferences.GetString(Key), out var stored) && Enum.IsDefined(stored) ? stored : ENotation.Letters;

    /// <summary>Switches to <paramref name="notation"/> and stores it.</summary>
    public static void Choose(ENotation notation)
    {
        Current = notation;
        Preferences.SetString(Key, notation.ToString());
        Preferences.Save();
    }

    /// <summary>
    /// Writes a magnitude of <paramref name="integerDigits"/> (4 or more) digits before the point, led by
    /// <paramref name="lead"/> (its first <see cref="Digits"/> digits), in a power-of-ten notation; returns the length.
    /// </summary>
    internal static int WritePowerForm(ENotation notation, ReadOnlySpan<char> lead, long integerDigits, Span<char> destination)
    {
        var power = integerDigits - 1;
        if (notation == ENotation.Engineering) power -= power % 3;
        var before = (int)(integerDigits - power);
        lead[..before].CopyTo(destination);
        var length = before;
        if (before < Digits)
        {
            destination[length++] = '.';
            lead[before..Digits].CopyTo(destination[length..]);
            length += Digits - before;
        }
        destination[length++] = 'e';
        power.TryFormat(destination[length..], out var written, provider: System.Globalization.CultureInfo.InvariantCulture);
        return length + written;
    }
}
