using System.Numerics;

namespace Merge.Platform;

/// <summary>A finger on the screen; the desktop's held primary button counts as the one touch.</summary>
public readonly record struct Touch(Vector2 position, int fingerId);
