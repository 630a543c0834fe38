namespace Merge.Sim;

/// <summary>
/// A player who plays the game by its screen: every quarter of a second it makes the first gesture one of its habits
/// asks for, in this order: a video on screen, the tutorial, a popup, the egg, the quests, the skills, a merge, a purchase.
/// </summary>
internal sealed class ScriptedPlayer
{
    /// <summary>Frames between two looks at the screen: a quarter of a second at 60 frames a second.</summary>
    public const int FramesPerLook = 15;

    private readonly IHabit[] _habits;
    private int _frame;

    public ScriptedPlayer(GameControls game)
    {
        var finger = new Finger();
        Finger = finger;
        Videos = new VideoWatcher(game, finger);
        Skills = new SkillCaster(game, finger);
        Shopper = new Shopper(game, finger);
        _habits =
        [
            Videos,
            new TutorialFollower(game, finger),
            new PopupCloser(game, finger),
            new EggCatcher(game),
            new QuestCollector(game, finger),
            Skills,
            new Merger(game, finger),
            Shopper,
        ];
    }

    public Finger Finger { get; }
    public VideoWatcher Videos { get; }
    public SkillCaster Skills { get; }
    public Shopper Shopper { get; }

    /// <summary>Called after every frame; looks at the screen and acts every <see cref="FramesPerLook"/> frames.</summary>
    public void AfterFrame()
    {
        if (++_frame < FramesPerLook) return;
        _frame = 0;
        foreach (var habit in _habits)
            if (habit.TryAct()) return;
    }
}
