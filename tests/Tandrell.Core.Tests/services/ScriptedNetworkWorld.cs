namespace Merge.Tests.Services;

internal static class ScriptedNetworkWorld
{
    /// <summary>Puts scripted networks in the world: the game scene built next plays its videos on them.</summary>
    public static TestWorld WithScriptedNetworks(this TestWorld world, out ScriptedNetworks networks)
    {
        networks = new ScriptedNetworks();
        VideoNetworks.installed = new VideoNetworks.Sdks(networks, networks, networks);
        return world;
    }
}
