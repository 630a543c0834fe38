using Merge.Platform;

namespace Merge;

/// <summary>One map of the <see cref="MapIndex"/>.</summary>
/// <param name="Index">Its place in the order the stages use the maps, from 0.</param>
/// <param name="Name">Its landscape ("meadow").</param>
/// <param name="Picture">Whole-picture sprite path, drawn centred on <paramref name="Center"/>.</param>
/// <param name="Graph">Navigation graph resource path (content/Maps/map_&lt;n&gt;.bytes, read with GridGraph.Deserialize).</param>
/// <param name="MyPos">Spawn height of the player's side, which spawns at (−3, MyPos).</param>
/// <param name="EnemyPos">Spawn height of the enemy's side, which spawns at (3, EnemyPos).</param>
/// <param name="Center">Where the picture's centre sits on the map, as [x, y].</param>
/// <param name="Size">The picture's size in world units, as [width, height].</param>
public sealed record MapEntry(
    int Index,
    string Name,
    [property: Resource<Sprite>] string Picture,
    [property: NavigationGraph] string Graph,
    float MyPos,
    float EnemyPos,
    IReadOnlyList<float> Center,
    IReadOnlyList<float> Size);
