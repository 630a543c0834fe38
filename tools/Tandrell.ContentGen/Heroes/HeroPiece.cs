/*
 * Builds one hero's output from a single painter: the clips go into a sprite sheet, the same
 * painter then draws the portraits, and the template is written with the sheet's name, so both
 * must keep using one string.
 */
using Merge;
using Tandrell.ContentGen.Drawing;
using Tandrell.ContentGen.Output;
using Tandrell.ContentGen.Templates;

namespace Tandrell.ContentGen.Heroes;

/// <summary>Everything of one hero: its map sprite sheet and clips, its board icon and portrait, and its template data.</summary>
internal sealed class HeroPiece(int number) : IContentPiece
{
    public const int Cell = 300;

    public string Name => $"hero_{number}";

    public void Generate(ContentWriter writer)
    {
        var hero = HeroDefinition.Of(number);
        var painter = new HeroPainter(hero);
        var style = hero.Family.Style;
        var name = $"Units/unit_{number}";
        FigureSheet.Write(writer, name, painter,
        [
            Plan("idle", Motion.Idle, style),
            Plan("run", Motion.Run, style),
            Plan("attack_1", Motion.Attack, style),
            Plan("dead", Motion.Dead, style) with { Tint = i => i == 4 ? [1f, 1f, 1f, 0.75f] : null },
        ], Cell);
        HeroPortraits.Write(writer, hero, painter);
        writer.Json($"{UnitTemplate.HeroPath(number)}.json", UnitTemplates.ForHero(hero, name));
    }

    /// <summary>
    /// The attack style affects only the poses; frame count and durations depend on the motion
    /// alone.
    /// </summary>
    private static ClipPlan Plan(string clip, Motion motion, AttackStyle style) =>
        new(clip, HumanoidMotion.Frames(motion), i => HumanoidMotion.Of(motion, i, style), i => HumanoidMotion.Duration(motion, i));
}
