namespace Merge;

/// <summary>A record ready to be written: its JSON, kept for loads, and the sealed value that goes into the file.</summary>
internal readonly record struct SealedRecord(string Key, byte[] Json, byte[] Value);
