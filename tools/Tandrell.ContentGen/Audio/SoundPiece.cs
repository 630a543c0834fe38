using Tandrell.ContentGen.Output;

namespace Tandrell.ContentGen.Audio;

/// <summary>One sound effect as 22,050 Hz mono 16-bit WAV (content/SoundManager/Sounds/&lt;name&gt;.wav), set to its loudness in dBFS.</summary>
internal sealed class SoundPiece(string name, float loudness, Func<Signal> recipe) : IContentPiece
{
    public string Name => $"sound_{name}";

    public void Generate(ContentWriter writer)
    {
        var signal = recipe().Level(loudness);
        writer.Bytes($"SoundManager/Sounds/{name}.wav", WavEncoder.Encode(signal.ToPcm16(), signal.Rate));
    }
}
