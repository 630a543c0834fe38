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
        var height = UnitTemplate.Round(enemy.Height);
        writer.Json($"Prefabs/Enemy/enemy_{enemy.Number}.json", new UnitTemplate(enemy.Kind, enemy.Number, null, null, $"Sprites/{name}", $"Clips/{name}", "idle", null, null,
            new ColliderData(enemy.ColliderRadius, [0f, UnitTemplate.Round(enemy.Number == 0 ? 1f : height * 0.45f)]), enemy.Number == 0,
            enemy.Projectile is { } projectile ? $"Prefabs/Bullet/{projectile}" : null, 1f, UnitTemplate.EnemyHpBar, [0f, UnitTemplate.Round(height + 0.12f)], height));
    }
}
