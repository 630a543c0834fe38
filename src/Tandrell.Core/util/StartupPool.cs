using Merge.Platform;

namespace Merge;

/// <summary>A template that the pool stocks in advance with <paramref name="size"/> idle copies.</summary>
/// <param name="Name">A label for the scene author only.</param>
/// <param name="template">The template to stock.</param>
/// <param name="size">How many idle copies to hold.</param>
public sealed record StartupPool(string Name, SceneObject? template, int size);
