using System.Collections;
using System.Globalization;
using System.Reflection;
using Brask;

namespace Merge.Tests.Encoding;

/// <summary>
/// The record fields of protocol objects, found by reflection, so a test covers every field of a type without
/// listing them: distinct values to fill them with, their blank values, and field-by-field comparison.
/// </summary>
internal static class ProtocolFields
{
    /// <summary>The record's public fields in declaration order; the base's tag travels in the header and is no field.</summary>
    public static FieldInfo[] Of(Type type) =>
        [.. type.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.DeclaringType != typeof(Protocol)).OrderBy(f => f.MetadataToken)];

    /// <summary>A new <paramref name="type"/> whose field number i holds <see cref="Value"/>(field type, seed + i).</summary>
    public static object Filled(Type type, int seed)
    {
        var record = Activator.CreateInstance(type)!;
        var fields = Of(type);
        for (int i = 0; i < fields.Length; i++) fields[i].SetValue(record, Value(fields[i].FieldType, seed + i));
        return record;
    }

    /// <summary>A value of <paramref name="type"/> that is not its blank value; other seeds give other values.</summary>
    public static object Value(Type type, int seed)
    {
        if (type == typeof(int)) return 1_000_000 + seed;
        if (type == typeof(short)) return (short)(1000 + seed);
        if (type == typeof(float)) return 0.5f + seed;
        if (type == typeof(string)) return "v" + seed.ToString(CultureInfo.InvariantCulture);
        if (type.IsEnum) return Enum.ToObject(type, 1 + (seed % 250));

        // A list value holds one filled element.
        var list = Activator.CreateInstance(type)!;
        var elements = (IList)type.GetField("elementVector")!.GetValue(list)!;
        elements.Add(Filled(elements.GetType().GetGenericArguments()[0], seed * 10));
        return list;
    }

    /// <summary>The cell text a spreadsheet holds for <paramref name="value"/>.</summary>
    public static string Text(object value) => value is IFormattable number ? number.ToString(null, CultureInfo.InvariantCulture) : (string)value;

    /// <summary>True when the field values are equal: numbers and texts by value, lists element by element, records field by field.</summary>
    public static bool Same(object? left, object? right) => (left, right) switch
    {
        (null, null) => true,
        (null, _) or (_, null) => false,
        _ when left.GetType() != right.GetType() => false,
        (string or ValueType, _) => left.Equals(right),
        (IList l, IList r) => l.Count == r.Count && Enumerable.Range(0, l.Count).All(i => Same(l[i], r[i])),
        _ => Of(left.GetType()).All(f => Same(f.GetValue(left), f.GetValue(right))),
    };

    /// <summary>True when <paramref name="value"/> is blank: 0, the empty text, an empty list.</summary>
    public static bool IsBlank(object? value) => value switch
    {
        string text => text.Length == 0,
        ValueType number => number.Equals(Activator.CreateInstance(number.GetType())),
        IList list => list.Count == 0,
        null => false,
        _ => Of(value.GetType()).All(f => IsBlank(f.GetValue(value))),
    };
}
