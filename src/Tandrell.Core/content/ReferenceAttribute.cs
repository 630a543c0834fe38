namespace Merge;

/// <summary>Marks a field of a content record that names a resource by path; the content check loads everything so named.</summary>
[AttributeUsage(AttributeTargets.Property)]
public abstract class ReferenceAttribute : Attribute
{
    /// <summary>What the field names, for messages ("Sprite", "navigation graph").</summary>
    public abstract string What { get; }

    /// <summary>What <paramref name="path"/> names, or null when there is nothing there.</summary>
    /// <exception cref="InvalidDataException">It is there but damaged.</exception>
    public abstract object? Load(string path);
}
