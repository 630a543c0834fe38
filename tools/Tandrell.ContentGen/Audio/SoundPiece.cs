using Tandrell.ContentGen.Output;

namespace Tandrell.ContentGen.Audio;

/// <summary>One sound effect as 22,050 Hz mono 16-bit WAV (content/SoundManager/Sounds/&lt;name&gt;.wav).</summary>
internal sealed class SoundPiece(string name, Func<Signal> recipe) : IContentPiece
{
    public string Name => $"sound_{name}";

    public void Generate(ContentWriter writer)
    {
        var signal = recipe().Normalize();
        writer.Bytes($"SoundManager/Sounds/{name}.wav", WavEncoder.Encode(signal.ToPcm16(), signal.Rate));
    }
}
