/*
 * Loads clips from the repository's own content, not the generated silent ones the other sound
 * tests use, and fails when a listed one is missing or has no length. The list is written by hand,
 * so a new sound is covered only once it has a row.
 */
using Merge.Platform;
using Merge.Tests.Content;

namespace Merge.Tests.Sound;

public sealed class SoundContentTests
{
    [Theory]
    [InlineData("Music/bgm1")]
    [InlineData("Sounds/menu")]
    [InlineData("Sounds/button")]
    [InlineData("Sounds/create")]
    [InlineData("Sounds/merge")]
    [InlineData("Sounds/coin")]
    [InlineData("Sounds/ruby")]
    [InlineData("Sounds/attack01")]
    [InlineData("Sounds/attack02")]
    [InlineData("Sounds/attack03")]
    [InlineData("Sounds/recovery")]
    [InlineData("Sounds/shield")]
    [InlineData("Sounds/powerup")]
    [InlineData("Sounds/deathball")]
    [InlineData("Sounds/thunder")]
    [InlineData("Sounds/victory")]
    [InlineData("Sounds/defeat")]
    [InlineData("Sounds/dragon")]
    public void Every_sound_the_game_plays_is_a_clip_in_the_content(string path)
    {
        // The content root is set before the load, since Resources.Load resolves the path against
        // it.
        using var world = new TestWorld().WithContent(RepositoryContent.Root);

        var clip = Resources.Load<AudioClip>("SoundManager/" + path);

        Assert.NotNull(clip);
        Assert.True(clip.length > 0f, path + " is empty");
    }
}
