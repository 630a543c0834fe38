using System.Reflection;

namespace Merge.Tests.Persistence;

/// <summary>Compares saved records field by field, and checks that a sample record sets every field it has.</summary>
internal static class RecordFields
{
    /// <summary>The path of the first field where the two differ ("UnitDatas[3].level"), or null when all are the same.</summary>
    public static string? FirstDifference(object? expected, object? actual, string path = "record")
    {
        if (expected is null || actual is null) return expected is null && actual is null ? null : $"{path} is null on one side";
        var type = expected.GetType();
        if (type != actual.GetType()) return $"{path} is a {type.Name} and a {actual.GetType().Name}";
        if (IsPlain(type)) return Equals(expected, actual) ? null : $"{path}: {expected} became {actual}";
        if (expected is Array left)
        {
            var right = (Array)actual;
            if (left.Length != right.Length) return $"{path} has {left.Length} entries and {right.Length}";
            for (var i = 0; i < left.Length; i++)
                if (FirstDifference(left.GetValue(i), right.GetValue(i), $"{path}[{i}]") is { } difference) return difference;
            return null;
        }
        foreach (var field in FieldsOf(type))
            if (FirstDifference(field.GetValue(expected), field.GetValue(actual), $"{path}.{field.Name}") is { } difference) return difference;
        return null;
    }

    /// <summary>Fails on a field that still holds the value of a freshly made record, which a lost field could not be told from.</summary>
    public static void AssertEveryFieldSet(object record, string path = "record")
    {
        var fresh = Activator.CreateInstance(record.GetType())!;
        foreach (var field in FieldsOf(record.GetType()))
        {
            var value = field.GetValue(record);
            var where = $"{path}.{field.Name}";
            Assert.NotNull(value);
            if (value is Array entries)
            {
                Assert.True(entries.Length > 0, $"{where} is empty");
                for (var i = 0; i < entries.Length; i++)
                    if (entries.GetValue(i) is { } entry) AssertEveryFieldSet(entry, $"{where}[{i}]");
            }
            else if (IsPlain(field.FieldType)) Assert.False(Equals(value, field.GetValue(fresh)), $"{where} keeps its fresh value {value}");
            else AssertEveryFieldSet(value, where);
        }
    }

    private static bool IsPlain(Type type) => type.IsPrimitive || type == typeof(string);

    private static FieldInfo[] FieldsOf(Type type) => type.GetFields(BindingFlags.Public | BindingFlags.Instance);
}
