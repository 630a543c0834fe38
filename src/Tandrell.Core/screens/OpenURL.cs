using Merge.Platform;

namespace Merge;

/// <summary>A link button: opens <see cref="websiteAddress"/> in the player's browser.</summary>
public sealed class OpenURL : Behaviour
{
    public string websiteAddress = "";

    public void OpenURLOnClick() => Device.OpenURL(websiteAddress);
}
