/*
 * Tests where a unit's figure is drawn, as opposed to where the unit stands. The transform is the
 * unit's place in the battle; FigurePosition, the clip player and the health bar go by the drawn
 * place, which may be shifted in depth or back from the map's right edge. The units come from an
 * opened arena's entity manager, while FigureLane.InsideMap is also tested by itself.
 */
using System.Numerics;
using Merge.Platform;

namespace Merge.Tests.Battle;

public sealed class FigureTests
{
    [Fact]
    public void A_full_side_is_spread_over_a_band_with_each_health_bar_over_its_own_figure_while_towers_and_dragons_hold_the_line()
    {
        using var world = new TestWorld();
        Arena.Open(world);
        var manager = Arena.Entities;
        manager.MystartPosX = -3f;
        manager.MystartPosY = 2f;
        manager.EnemystartPosX = 3f;
        manager.EnemystartPosY = 2f;
        // Makes kinds 1 to 24 twice over: i = 0 and i = 24 both give kind 1.
        for (var i = 0; i < 48; i++) manager.CreateEntity(0, 1 + i % 24);
        manager.CreateEntity(1, 0);
        manager.CreateEntity(1, 16);

        var units = manager.EntityList.Cast<Unit>().ToList();
        var heroes = units.Where(u => u.EnemyType == 0).ToList();
        var depths = heroes.Select(u => u.FigurePosition.Y).ToList();
        // The band is 0.4 either side of the start height 2, and more than 0.7 of its 0.8 must be
        // in use.
        Assert.All(depths, y => Assert.InRange(y, 1.6f, 2.4f));
        // Neighbours in the queue (the two units of one hero among them) stand apart in depth.
        Assert.All(depths.Zip(depths.Skip(1)), pair => Assert.True(MathF.Abs(pair.First - pair.Second) > 0.1f, $"{pair.First} and {pair.Second} stand on one line"));
        Assert.True(depths.Max() - depths.Min() > 0.7f);
        Assert.All(heroes, u =>
        {
            Assert.True(Vector3.Distance(u.FigurePosition, u.clipPlayer!.transform.position) < 1e-4f);
            Assert.True(Vector3.Distance(u.FigurePosition + u.HpBarOffset, u.hpbar!.transform.position) < 1e-4f);
        });
        Assert.All(units.Where(u => u.EnemyType == 1), u => Assert.Equal(u.transform.position.Y, u.FigurePosition.Y));
    }

    [Fact]
    public void A_dragon_stands_half_again_its_drawn_size_and_is_drawn_inside_the_map_until_it_walks_in()
    {
        using var world = new TestWorld();
        Arena.Open(world);
        var manager = Arena.Entities;
        manager.EnemystartPosX = 3f;
        manager.EnemystartPosY = 2f;
        manager.CreateEntity(1, 16);
        var dragon = (Unit)manager.EntityList[0];
        var data = Resources.Load<UnitTemplate>(UnitTemplate.EnemyPath(16))!;

        var body = dragon.clipPlayer!;
        Assert.Equal(data.Scale * FigureScale.Dragon, body.transform.localScale.X, 3);
        var frame = body.clip!.frames[0].sprite;
        // Frame width times pivot.X is the reach to the right of the body's position, scaled as
        // the body is.
        var tail = body.transform.position.X + frame.size.X * frame.pivot.X * body.transform.localScale.X;
        Assert.True(tail <= FigureLane.MapRight + 1e-3f, $"the tail reaches {tail}, past the map's edge");

        // Well inside the map no shift is left, so the body is drawn exactly on the unit.
        dragon.transform.position = new Vector3(-1f, 2f, -1f);
        world.Tick();
        Assert.Equal(dragon.transform.position, body.transform.position);
    }

    /// <summary>
    /// The result is the shift in x. 3.0 + 1.5 = 4.5 needs -0.9, which puts the edge at 3.6; 2.1 +
    /// 1.5 just touches it and stays.
    /// </summary>
    [Theory]
    [InlineData(3.0f, 1.5f, -0.9f)]
    [InlineData(2.0f, 1.5f, 0f)]
    [InlineData(2.1f, 1.5f, 0f)]
    [InlineData(-3.0f, 2.5f, 0f)]
    public void A_figure_reaching_past_the_right_edge_is_drawn_back_to_it(float x, float reach, float expected)
    {
        Assert.Equal(expected, FigureLane.InsideMap(x, reach), 4);
    }
}
