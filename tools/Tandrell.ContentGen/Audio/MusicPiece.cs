using Tandrell.ContentGen.Output;

namespace Tandrell.ContentGen.Audio;

/// <summary>The music track "bgm1" as 32 kHz mono QOA (content/SoundManager/Music/bgm1.qoa).</summary>
internal sealed class MusicPiece : IContentPiece
{
    public string Name => "music_bgm1";

    public void Generate(ContentWriter writer)
    {
        var music = MusicComposer.Compose();
        writer.Bytes("SoundManager/Music/bgm1.qoa", QoaEncoder.Encode(music.ToPcm16(), music.Rate));
    }
}
