using System.Text.Json;

namespace Merge;

/// <summary>
/// A record as JSON inside an envelope that names its type, so that reading it back as another record type
/// fails clearly instead of filling the wrong fields. Field names are the C# names.
/// </summary>
internal static class TaggedJson
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public static byte[] Serialize<T>(T record) => JsonSerializer.SerializeToUtf8Bytes(new Envelope<T>(TagOf<T>(), record), Options);

    /// <summary>The record in <paramref name="json"/>; <see cref="InvalidDataException"/> when it is damaged or of another type.</summary>
    public static T Deserialize<T>(ReadOnlySpan<byte> json)
    {
        Envelope<JsonElement> envelope;
        try
        {
            envelope = JsonSerializer.Deserialize<Envelope<JsonElement>>(json, Options);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"is not a saved record ({e.Message})", e);
        }
        if (envelope.Type != TagOf<T>())
            throw new InvalidDataException($"holds a {envelope.Type ?? "record without a type"}, not a {TagOf<T>()}");
        if (envelope.Record.ValueKind == JsonValueKind.Undefined)
            throw new InvalidDataException($"holds a {envelope.Type} tag without its record");
        try
        {
            return envelope.Record.Deserialize<T>(Options)!;
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"holds a {envelope.Type} of another shape ({e.Message})", e);
        }
    }

    private static string TagOf<T>() => typeof(T).Name;

    private readonly record struct Envelope<T>(string? Type, T Record);
}
