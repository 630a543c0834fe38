/*
 * Parse turns the arguments into a map from name to raw text, checking only their shape. The
 * getters convert on demand, so a malformed number surfaces when its option is read, as a
 * FormatException naming it. Names that nobody reads go unreported.
 */
using System.Globalization;

namespace Merge.Sim;

/// <summary>"--name value" pairs of a command line.</summary>
internal sealed class Options
{
    private readonly Dictionary<string, string> _values = [];

    public static Options Parse(IReadOnlyList<string> args)
    {
        var options = new Options();
        for (var i = 0; i < args.Count; i += 2)
        {
            // Only the name is checked for dashes, so "--seed -5" parses; a name without a value
            // after it is refused.
            if (!args[i].StartsWith("--", StringComparison.Ordinal) || i + 1 >= args.Count) throw new FormatException($"expected --name value, got '{args[i]}'");
            // The indexer overwrites, so a repeated name keeps its last value.
            options._values[args[i][2..]] = args[i + 1];
        }
        return options;
    }

    public string Text(string name) => _values.TryGetValue(name, out var value) ? value : throw new FormatException($"--{name} is missing");

    public string? TextOrNull(string name) => _values.GetValueOrDefault(name);

    public double Number(string name)
    {
        var value = Text(name);
        // TryParse accepts "NaN" and "Infinity", hence the finiteness test.
        return double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && double.IsFinite(number)
            ? number
            : throw new FormatException($"--{name} needs a number, not '{value}'");
    }

    public int Int(string name, int? fallback = null)
    {
        // The fallback covers only a missing option; a malformed value still throws.
        if (!_values.TryGetValue(name, out var value))
            return fallback ?? throw new FormatException($"--{name} is missing");
        return int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : throw new FormatException($"--{name} needs a whole number, not '{value}'");
    }
}
