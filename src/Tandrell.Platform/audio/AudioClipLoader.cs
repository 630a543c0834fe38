namespace Merge.Platform;

/// <summary>
/// Loads sounds by resource path: <c>Load&lt;AudioClip&gt;("SoundManager/Sounds/coin")</c> reads the header of
/// content/SoundManager/Sounds/coin.wav or, failing that, coin.ogg (Ogg Vorbis) or coin.qoa (QOA).
/// </summary>
internal static class AudioClipLoader
{
    private static readonly string[] Extensions = [".wav", ".ogg", ".qoa"];

    internal static AudioClip? Load(string path)
    {
        var file = Resources.FindFile(path, Extensions);
        if (file is null) return null;
        var (length, frequency, channels) = Path.GetExtension(file) switch { ".ogg" => OggHeader.Read(file), ".qoa" => QoaHeader.Read(file), _ => WavHeader.Read(file) };
        return new AudioClip(Path.GetFileNameWithoutExtension(file), length, frequency, channels)
        {
            filePath = file,
            streaming = length > AudioClip.StreamLongerThan,
        };
    }
}
