using GI;

namespace Brask;

/// <summary>Registers the nine server messages under "gi" in index order; every call registers them again.</summary>
public static class gi_Init
{
    public static void Init()
    {
        ServerStatusInfo.Factory.Init();
        WSServerStatusReq.Factory.Init();
        SWServerStatusAck.Factory.Init();
        WSServerCommandReq.Factory.Init();
        SWServerCommandAck.Factory.Init();
        Property.Factory.Init();
        GIAuthReq.Factory.Init();
        IGAuthedAck.Factory.Init();
        GIRegistNameNotify.Factory.Init();
    }
}
