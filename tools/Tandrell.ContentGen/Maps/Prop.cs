namespace Tandrell.ContentGen.Maps;

/// <summary>The things that stand on a map: scenery along its edges, and obstacles the units walk round.</summary>
internal enum Prop { RoundTree, PineTree, AutumnTree, BlossomTree, PalmTree, Cactus, Rock, Bush, Flower, Crystal, Tombstone, Mushroom, Pillar, Haystack, Pond, LavaPool, IceBlock, Skull }
