/*
 * Covers how the entity manager creates, numbers, places and removes units, and how the battle
 * driver loads each map's navigation graph and picture. All tests but the one with a damaged
 * template file call Arena.Open, then work on the manager or driver it offers and read the outcome
 * from EntityList, the log or the driver's fields. CreateEntity takes the side first, 0 for the
 * player and 1 for the enemy, and then the kind. Bad requests and bad data must leave a log line
 * or no trace, not an exception.
 */
using System.Numerics;
using Merge.Platform;

namespace Merge.Tests.Battle;

public sealed class EntityManagerTests
{
    [Fact]
    public void Units_get_growing_ids_and_the_places_of_their_side_and_kind()
    {
        using var world = new TestWorld();
        Arena.Open(world);
        var manager = Arena.Entities;
        manager.MystartPosX = -3f;
        manager.MystartPosY = 2f;
        manager.EnemystartPosX = 3f;
        manager.EnemystartPosY = 1f;
        // CreateEntityId holds the last id given out, so the next unit gets one more.
        var first = manager.CreateEntityId + 1;

        manager.CreateEntity(0, 1);
        manager.CreateEntity(1, 0);
        manager.CreateEntity(1, 5);
        manager.CreateEntity(1, 14);

        Assert.Equal([first, first + 1, first + 2, first + 3], manager.EntityList.Select(e => e.ObjId));
        // Each place is the side's start point plus an offset by kind, at z -1. The player's kind
        // 1 goes 1 to the left; among the enemies, kind 0 goes 0.1 up, kind 5 goes 1 right and 0.1
        // down, and kind 14 goes 0.2 left and 0.1 down.
        Assert.Equal(
            [new Vector3(-4f, 2f, -1f), new Vector3(3f, 1.1f, -1f), new Vector3(4f, 0.9f, -1f), new Vector3(2.8f, 0.9f, -1f)],
            manager.EntityList.Select(e => e.transform.position));
        Assert.Equal(1, manager.MyEntityCount);
        Assert.All(manager.EntityList, e => Assert.NotNull(((Unit)e).hpbar));
    }

    [Fact]
    public void The_player_count_follows_registration_and_unknown_ids_are_absent()
    {
        using var world = new TestWorld();
        Arena.Open(world);
        var manager = Arena.Entities;
        manager.CreateEntity(0, 1);
        manager.CreateEntity(1, 1);
        var hero = manager.EntityList[0];

        // Deleting an id that no unit holds must change nothing.
        manager.DeleteEntity(123456);
        manager.DeleteEntity(-1);
        Assert.Equal(2, manager.EntityList.Count);

        manager.DeleteEntity(hero.ObjId);
        Assert.Equal(0, manager.MyEntityCount);
        Assert.False(manager.IsExistEntity(hero.ObjId));
        Assert.Null(manager.GetEntity(hero.ObjId));
        // The manager forgets the unit at once, but its scene object is checked for destruction
        // only after the next frame.
        world.Tick();
        Assert.True(hero.gameObject.IsDestroyed);
    }

    [Fact]
    public void Ids_go_on_after_a_new_stage_and_a_refused_request_still_uses_one()
    {
        using var world = new TestWorld();
        Arena.Open(world);
        var manager = Arena.Entities;
        manager.CreateEntity(1, 1);
        var last = manager.CreateEntityId;

        // Init empties the list but keeps the id counter. If last is 7, the refused kind -1 uses
        // up 8 and the next unit gets 9.
        manager.Init();
        manager.CreateEntity(1, -1);
        manager.CreateEntity(1, 1);

        Assert.Equal(last + 2, manager.EntityList.Single().ObjId);
    }

    [Fact]
    public void A_kind_without_a_template_is_reported_and_nothing_is_made()
    {
        using var world = new TestWorld();
        Arena.Open(world);

        Arena.Entities.CreateEntity(1, 99);

        Assert.Empty(Arena.Entities.EntityList);
        Assert.Contains("entity_instance create fail", world.Log.Messages);
    }

    [Fact]
    public void A_damaged_template_file_is_reported_by_name_and_creates_nothing()
    {
        // Declared before the world, so it is disposed after it and the content outlasts the world
        // that reads it.
        using var content = new TestContent();
        using var world = new TestWorld().WithContent(content.Root).WithGame();
        content.Text("Prefabs/Enemy/enemy_3.json", "{ \"kind\": ");

        var template = Resources.Load<SceneObject>(UnitTemplate.EnemyPath(3));

        // The load still gives an object, but one that carries no Unit.
        Assert.Null(template!.GetComponent<Unit>());
        Assert.Contains(world.Log.Messages, m => m.StartsWith("template data damaged: Prefabs/Enemy/enemy_3"));
    }

    [Fact]
    public void A_hidden_health_bar_shows_itself_with_the_first_change()
    {
        using var world = new TestWorld();
        var arena = Arena.Open(world);
        var enemy = arena.Spawn(EEnemyType.Enemy, 1, 0f, 3f);
        Assert.False(enemy.hpbar!._canvas!.enabled);

        enemy.hpbar.OnChangeHp(30, 120);

        Assert.True(enemy.hpbar._canvas.enabled);
        Assert.Equal(0.25f, enemy.hpbar._hpImage!.fillAmount);
    }
}

public sealed class MapTests
{
    [Fact]
    public void A_damaged_navigation_graph_is_reported_and_the_map_keeps_its_last_graph_and_picture()
    {
        using var world = new TestWorld();
        Arena.Open(world);
        var battle = Arena.Battle;
        // Graph and picture are held by reference, to prove that the very same objects are in
        // place after the failed load.
        var graph = Pathfinder.active!.graph;
        var picture = battle._currentMap!.sprite;
        battle._pathGrafhList[3] = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 24];

        battle.LoadAStarData(3);

        Assert.Same(graph, Pathfinder.active.graph);
        Assert.Same(picture, battle._currentMap.sprite);
        Assert.Contains(world.Log.Messages, m => m.StartsWith("navigation graph of map 3 cannot be read"));
    }

    [Fact]
    public void Every_map_has_a_readable_graph_a_picture_and_spawn_heights()
    {
        using var world = new TestWorld();
        Arena.Open(world);
        var battle = Arena.Battle;

        for (var map = 0; map < BattleLib.MapCount; map++)
        {
            battle.LoadAStarData(map);
            Assert.Same(battle._mapImageList[map], battle._currentMap!.sprite);
            // Needed besides the comparison above, which would also pass if both were null.
            Assert.NotNull(battle._mapImageList[map]);
        }
        Assert.Equal(BattleLib.MapCount, battle._myPos.Count);
        // An unreadable graph is logged rather than thrown, so the log is searched once all maps
        // have been loaded.
        Assert.DoesNotContain(world.Log.Lines, line => line.Message.Contains("navigation graph"));
    }
}
