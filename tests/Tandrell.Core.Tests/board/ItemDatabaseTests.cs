/*
 * Walks hero numbers 1 to ItemDatabase.HeroCount and checks that each one links to its successor,
 * has its pictures and can be found again by its id.
 */
using static Merge.Tests.Board.BoardScene;

namespace Merge.Tests.Board;

public sealed class ItemDatabaseTests
{
    [Fact]
    public void The_shipped_heroes_form_one_merge_chain_of_48_with_pictures_and_distinct_ids_and_no_hero_lies_outside_it()
    {
        using var world = new TestWorld().WithGameScene();
        var database = BattleLib.s_Instance!.ItemDB!;

        Assert.Equal(ItemDatabase.HeroCount, database.ItemCount);
        Assert.Equal(ItemDatabase.HeroCount, database.items.Select(item => item.id).Distinct().Count());
        for (var number = 1; number <= ItemDatabase.HeroCount; number++)
        {
            var hero = Hero(number);
            Assert.Equal(number, hero.number);
            // Hero 1 merges into 2 and so on up to the last, whose null ends the chain; numbers
            // just outside the range must give null too.
            Assert.Same(number < ItemDatabase.HeroCount ? Hero(number + 1) : null, hero.mergeItem);
            Assert.NotNull(hero.Icon);
            Assert.NotNull(hero.FaceIcon);
            Assert.Same(hero, database.GetItemReference(hero.id));
        }
        Assert.Null(database.GetItem(0));
        Assert.Null(database.GetItem(-1));
        Assert.Null(database.GetItem(ItemDatabase.HeroCount + 1));
    }
}
