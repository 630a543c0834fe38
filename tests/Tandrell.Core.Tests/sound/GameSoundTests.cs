/*
 * Runs the real game scene and looks up the manager's players by name, such as "Music: bgm1" or
 * "Sound: victory", to see what the game made it play. The tests cause game events, such as
 * clearing a stage, dragging a hero or buying one, and do not ask the manager for sounds
 * themselves. Preferences have to be written before the scene is built, since the battle applies
 * the sound option when it first runs.
 */
using Merge.Platform;
using static Merge.Tests.Board.BoardScene;
using static Merge.Tests.Sound.SoundScene;

namespace Merge.Tests.Sound;

/// <summary>The sound manager in the real game scene: made with it, set by the sound option, and played by the game's events.</summary>
public sealed class GameSoundTests
{
    /// <summary>
    /// A null option is a player who never chose one, and must be treated like "On".
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("On")]
    [InlineData("Off")]
    public void The_battle_applies_the_sound_option_when_it_first_runs(string? option)
    {
        using var world = new TestWorld();
        if (option is not null) Preferences.SetString(SoundOption.Key, option);
        // Left behind by an earlier run: the option decides, not these.
        Preferences.SetInt(SoundManagerSettings.MusicMuteKey, 1);
        Preferences.SetFloat(SoundManagerSettings.SoundVolumeKey, 0.3f);

        world.WithGameScene();

        var on = option != SoundOption.Off;
        // On clears the stored mute and puts the volume back to 1. Off mutes both but leaves the
        // stored 0.3 as it was, and no music player is made.
        Assert.Equal((!on, !on, on ? 1f : 0.3f), (SoundManager.GetMusicMuted(), SoundManager.GetSoundMuted(), SoundManager.GetSoundVolume()));
        var music = Player("Music: bgm1");
        if (on) Assert.Equal((true, 0.5f, false), (music!.isPlaying, music.volume, music.mute));
        else Assert.Null(music);
    }

    [Fact]
    public void The_manager_and_its_music_outlive_a_scene_load()
    {
        using var world = new TestWorld().WithGameScene();
        var manager = SoundManager.s_Instance;
        var music = Player("Music: bgm1")!;

        SceneManager.LoadScene(GameScene.Name);
        world.Tick(2);

        // Loading the scene again must not leave a second manager beside the one that survived.
        Assert.Same(manager, Assert.Single(EngineObject.FindObjectsOfType<SoundManager>()));
        Assert.True(music.isPlaying);
    }

    [Theory]
    [InlineData("won", "victory")]
    [InlineData("boss", "dragon")]
    [InlineData("lost", "defeat")]
    [InlineData("merge", "merge")]
    [InlineData("purchase", "create,button")]
    public void The_games_events_play_their_sounds(string happening, string sounds)
    {
        using var world = new TestWorld().WithQuietBoard();
        var battle = BattleLib.s_Instance!;
        switch (happening)
        {
            // The argument of ClearStage decides between lost (0) and won (1). The boss row is
            // also a win and differs only in the stage: 10 plays dragon, 7 plays victory.
            case "won" or "boss" or "lost":
                Roster.Stage.Value = happening == "boss" ? 10 : 7;
                battle.ClearStage(happening == "lost" ? 0 : 1);
                break;
            case "merge":
                // Two heroes of the same number, so dropping one on the other merges them.
                Lay(1, 1);
                world.Drag(Slot(1), Slot(0));
                break;
            case "purchase":
                Roster.BigCoin.Value = new BigNumber("1000000000000");
                // The index is chosen before Init and Create run; the coins set above cover the
                // price. One purchase plays two sounds, create and button.
                CreateButton.CreateIndex = 1;
                CreateButton.Init();
                CreateButton.Create();
                break;
        }

        foreach (var sound in sounds.Split(',')) Assert.NotNull(Player("Sound: " + sound));
    }

    [Fact]
    public void A_landed_hit_plays_one_of_the_three_attack_sounds_at_a_fifth_of_the_effect_volume()
    {
        using var world = new TestWorld().WithGameScene();
        string[] attacks = ["Sound: attack01", "Sound: attack02", "Sound: attack03"];

        AudioSource? hit = null;
        // Waits up to 30 seconds of game time, 1800 frames, and looks on every frame, because an
        // effect's player is given up once it has finished. Which of the three sounds comes first
        // does not matter.
        for (var frame = 0; frame < 60 * 30 && hit is null; frame++)
        {
            world.Tick();
            hit = attacks.Select(Player).FirstOrDefault(source => source is not null);
        }

        Assert.NotNull(hit);
        Assert.Equal(0.2f, hit.volume);
    }
}
