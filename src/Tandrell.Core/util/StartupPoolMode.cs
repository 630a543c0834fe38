namespace Merge;

/// <summary>When a <see cref="MasterPool"/> fills its startup pools.</summary>
public enum StartupPoolMode
{
    /// <summary>When the pool object is created (its Awake).</summary>
    WhenCreated = 0,

    /// <summary>When the pool object first runs (its Start).</summary>
    WhenFirstRun = 1,

    /// <summary>Only through <see cref="MasterPool.CreateStartupPools"/> or <see cref="MasterPool.CheckRefillPool"/>.</summary>
    CallManually = 2,
}
