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
}
