namespace Tandrell.ContentGen.Templates;

/// <summary>
/// One map of content/Maps/maps.json: its picture (a whole-picture sprite path, 7.2 × 4.8 world units to be drawn centred on
/// <paramref name="Center"/>), its navigation graph (content/Maps/map_&lt;n&gt;.bytes, read with GridGraph.Deserialize)
/// and the spawn heights: the player's side spawns at (−3, <paramref name="MyPos"/>), the enemy's at (3, <paramref name="EnemyPos"/>).
/// </summary>
public sealed record MapEntry(int Index, string Name, string Picture, string Graph, float MyPos, float EnemyPos, float[] Center, float[] Size);
