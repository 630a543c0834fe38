namespace Merge;

/// <summary>Marks a field of a content record that names a clip of the clip set named by another field of the same record.</summary>
/// <param name="clipSet">The name of that other field.</param>
[AttributeUsage(AttributeTargets.Property)]
public sealed class ClipAttribute(string clipSet) : Attribute
{
    /// <summary>The name of the field naming the clip set.</summary>
    public string ClipSet { get; } = clipSet;
}
