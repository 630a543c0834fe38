namespace Merge.Sim;

/// <summary>Where the player stood at one moment of a run: seconds of game time since the run began, and the process's memory.</summary>
internal readonly record struct ProgressSample(double Seconds, int Stage, int Level, int Hero, long WorkingSet, long ManagedHeap);
