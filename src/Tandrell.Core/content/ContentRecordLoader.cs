using System.Text.Json;
using System.Text.Json.Serialization;
using Merge.Platform;

namespace Merge;

/// <summary>
/// Loads content records by resource path: <c>Resources.Load&lt;UnitTemplate&gt;("Prefabs/Unit/unit_1")</c> reads
/// content/Prefabs/Unit/unit_1.json, with the camel-case names the content generator writes.
/// </summary>
/// <remarks>
/// Strict, because the files are generated: every field that is not optional must be present and, unless its type
/// allows null, not null; a field the record does not have is an error too, so a misspelt name cannot pass unseen.
/// </remarks>
internal static class ContentRecordLoader
{
    private static readonly string[] Extensions = [".json"];
    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    /// <returns>The record, or null when there is no such file.</returns>
    /// <exception cref="InvalidDataException">The file is not a valid record of type <typeparamref name="T"/>.</exception>
    internal static T? Load<T>(string path) where T : class
    {
        var file = Resources.FindFile(path, Extensions);
        if (file is null) return null;
        try
        {
            return JsonSerializer.Deserialize<T>(File.ReadAllBytes(file), Json) ?? throw new InvalidDataException($"{typeof(T).Name} {path} holds no record");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{typeof(T).Name} {path} is not valid: {e.Message}", e);
        }
    }
}
