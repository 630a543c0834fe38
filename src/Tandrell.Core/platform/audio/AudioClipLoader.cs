namespace Merge.Platform;

/// <summary>
/// Loads sounds by resource path: <c>Load&lt;AudioClip&gt;("SoundManager/Sounds/coin")</c> reads the header of
/// content/SoundManager/Sounds/coin.wav or, failing that, coin.ogg (Ogg Vorbis).
/// </summary>
internal static class AudioClipLoader
{
    private static readonly string[] Extensions = [".wav", ".ogg"];

    internal static AudioClip? Load(string path)
    {
        var file = Resources.FindFile(path, Extensions);
        if (file is null) return null;
        var (length, frequency, channels) = file.EndsWith(".ogg", StringComparison.Ordinal) ? OggHeader.Read(file) : WavHeader.Read(file);
        return new AudioClip(Path.GetFileNameWithoutExtension(file), length, frequency, channels)
        {
            filePath = file,
            streaming = length > AudioClip.StreamLongerThan,
        };
    }
}
