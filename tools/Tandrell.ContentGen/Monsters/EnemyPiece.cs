using Merge;
using Tandrell.ContentGen.Output;
using Tandrell.ContentGen.Templates;

namespace Tandrell.ContentGen.Monsters;

/// <summary>Everything of one enemy kind: its sprite sheet, clips and template data.</summary>
internal sealed class EnemyPiece(EnemyDefinition enemy) : IContentPiece
{
    public string Name => $"enemy_{enemy.Number}";

    public void Generate(ContentWriter writer)
    {
        var name = $"Enemies/enemy_{enemy.Number}";
        FigureSheet.Write(writer, name, enemy.Painter(), enemy.Clips, enemy.Cell);
        writer.Json($"{UnitTemplate.EnemyPath(enemy.Number)}.json", UnitTemplates.ForEnemy(enemy, name));
    }
}
