using System.Numerics;
using Merge.Platform;

namespace Merge;

/// <summary>Reads the data a template is built from; a missing or damaged file is logged with its path and read as nothing.</summary>
internal static class TemplateData
{
    public static T? Load<T>(string path) where T : class
    {
        try
        {
            var data = Resources.Load<T>(path);
            if (data is null) Debug.LogError($"template data missing: {path}");
            return data;
        }
        catch (InvalidDataException e)
        {
            Debug.LogError($"template data damaged: {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>An [x, y] pair of the data as a point; false when the data holds another count of numbers.</summary>
    public static bool TryPoint(IReadOnlyList<float>? values, out Vector2 point)
    {
        if (values is [var x, var y])
        {
            point = new Vector2(x, y);
            return true;
        }
        point = default;
        return false;
    }

    /// <summary>Logs why the data at <paramref name="path"/> cannot make a template; returns <paramref name="root"/>, left bare.</summary>
    public static SceneObject Damaged(SceneObject root, string path, string reason)
    {
        Debug.LogError($"template data damaged: {path}: {reason}");
        return root;
    }
}
