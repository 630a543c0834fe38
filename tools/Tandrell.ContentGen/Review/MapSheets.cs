/*
 * Draws four pages of five maps, with blocked nodes and spawn points laid over each picture. For
 * each map Write creates the layout, draws the picture first and then the overlays, which would
 * otherwise be covered. Map positions go through MapGeometry to pixels and are then shifted by the
 * map's left and top.
 */
using SkiaSharp;
using Tandrell.ContentGen.Maps;

namespace Tandrell.ContentGen.Review;

/// <summary>Review pages of the maps: each picture with its blocked nodes and spawn points drawn over it, and a hero and an enemy for scale.</summary>
internal static class MapSheets
{
    public static IEnumerable<string> Write(SpriteSource sprites, SKTypeface typeface, string folder)
    {
        for (var page = 0; page < 4; page++)
        {
            using var sheet = new ReviewPage(1500, 1560, sprites, typeface, $"Maps {page * 5 + 1}-{page * 5 + 5} with blocked nodes (red), spawns (dots), hero 20 and enemy 6");
            for (var k = 0; k < 5; k++)
            {
                // The index counts from 0 and picture names from 1: page 1, k = 2 gives index 7
                // and map_8.
                var index = page * 5 + k;
                var layout = MapLayout.Create(index);
                var left = (k % 2) * 740f + 10f;
                var top = (k / 2) * 505f + 36f;
                // The sprite is placed by its pivot, so a 720 by 480 picture with a central pivot
                // has its corner at (left, top), where the overlays start.
                sheet.Sprite($"Sprites/Maps/map_{index + 1}", left + 360f, top + 240f);
                sheet.Label($"{index + 1} {layout.Biome.Name}  my {layout.MyPos}  enemy {layout.EnemyPos}", left + 6f, top + 496f, 14f);
                using var blocked = new SKPaint { Color = new SKColor(255, 0, 0, 70) };
                for (var y = 0; y < layout.Graph.depth; y++)
                    for (var x = 0; x < layout.Graph.width; x++)
                    {
                        if (layout.Graph.IsWalkable(x, y)) continue;
                        var p = layout.Graph.NodePosition(x, y);
                        sheet.Canvas.DrawRect(left + MapGeometry.PixelX(p.X) - 10f, top + MapGeometry.PixelY(p.Y) - 10f, 20f, 20f, blocked);
                    }
                using var dot = new SKPaint { IsAntialias = true, Color = SKColors.Yellow };
                // Points beyond the picture's sides are pulled back to x 4 to 716, so their dots
                // still show on the map.
                foreach (var p in MapLayout.SpawnPoints(layout.MyPos, layout.EnemyPos))
                    sheet.Canvas.DrawCircle(left + Math.Clamp(MapGeometry.PixelX(p.X), 4f, 716f), top + MapGeometry.PixelY(p.Y), 5f, dot);
                sheet.Sprite("Sprites/Units/unit_20/idle_0", left + MapGeometry.PixelX(-2.6f), top + MapGeometry.PixelY(layout.MyPos));
                sheet.Sprite("Sprites/Enemies/enemy_0/idle_0", left + MapGeometry.PixelX(3f), top + MapGeometry.PixelY(layout.EnemyPos + 0.1f));
                sheet.Sprite("Sprites/Enemies/enemy_6/idle_0", left + MapGeometry.PixelX(2.2f), top + MapGeometry.PixelY(layout.EnemyPos - 0.1f));
            }
            yield return sheet.Save(folder, $"maps_{page + 1}");
        }
    }
}
