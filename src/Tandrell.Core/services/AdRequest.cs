namespace Merge;

/// <summary>An AdMob ad request: the devices that are served test videos only.</summary>
public sealed record AdRequest(IReadOnlyList<string> TestDevices);
