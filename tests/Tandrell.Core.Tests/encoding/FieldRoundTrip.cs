using Brask;
using Merge.Tests.Tables;

namespace Merge.Tests.Encoding;

/// <summary>
/// Checks that a record type's Init, CopyFrom, Compare and field writer and reader each handle every one of its
/// fields: the record is filled with a distinct non-blank value per field, and each operation must keep or notice
/// each field. A failure names the operation and the field it left out.
/// </summary>
internal static class FieldRoundTrip
{
    private const int Seed = 1;

    /// <summary>Far from <see cref="Seed"/>, so every field gets a value other than its filled one.</summary>
    private const int OtherSeed = 500;

    /// <summary>Runs every check on <paramref name="type"/>; its factory must be registered.</summary>
    public static void AssertEveryField(Type type)
    {
        var fields = ProtocolFields.Of(type);
        Assert.NotEmpty(fields);
        var filled = Filled(type);

        var reset = Filled(type);
        reset.Init();
        foreach (var field in fields) Assert.True(ProtocolFields.IsBlank(field.GetValue(reset)), $"{type.FullName}.Init leaves {field.Name} set");

        var copy = (Protocol)Activator.CreateInstance(type)!;
        type.GetMethod("CopyFrom", [type])!.Invoke(copy, [filled]);
        foreach (var field in fields) Assert.True(Same(field, filled, copy), $"{type.FullName}.CopyFrom leaves out {field.Name}");

        var compare = type.GetMethod("Compare", [type])!;
        Assert.True((bool)compare.Invoke(filled, [Filled(type)])!, $"{type.FullName}.Compare finds two equal records different");
        for (int i = 0; i < fields.Length; i++)
        {
            var other = Filled(type);
            fields[i].SetValue(other, ProtocolFields.Value(fields[i].FieldType, OtherSeed + i));
            Assert.False((bool)compare.Invoke(filled, [other])!, $"{type.FullName}.Compare does not notice {fields[i].Name}");
        }

        var read = ProtocolBroker.createProtocol(Frames.ReadSingle(TableBytes.Frame(filled)));
        Assert.IsType(type, read);
        foreach (var field in fields) Assert.True(Same(field, filled, read), $"{type.FullName} loses {field.Name} between Write and Read");
    }

    /// <summary>A record of <paramref name="type"/> with the distinct values of this check.</summary>
    public static Protocol Filled(Type type) => (Protocol)ProtocolFields.Filled(type, Seed);

    private static bool Same(System.Reflection.FieldInfo field, object left, object right) =>
        ProtocolFields.Same(field.GetValue(left), field.GetValue(right));
}
