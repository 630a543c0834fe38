using Tandrell.ContentGen.Output;

namespace Tandrell.ContentGen;

/// <summary>One independent part of the content (a hero, a map, a sound…), generated on its own so that parts can run side by side.</summary>
public interface IContentPiece
{
    /// <summary>A short name for progress output and for picking pieces ("hero_7", "map_3", "sound_coin").</summary>
    string Name { get; }

    void Generate(ContentWriter writer);
}
