namespace Merge.Sim;

/// <summary>One thing the scripted player does when it sees the need, such as closing a popup or merging two heroes.</summary>
internal interface IHabit
{
    /// <summary>Makes this habit's next gesture, if it has one now; true while the habit keeps the player busy.</summary>
    bool TryAct();
}
