namespace Merge;

/// <summary>How a video of the second network ended.</summary>
public enum ShowResult
{
    Failed = 0,
    Skipped = 1,
    Finished = 2,
}
