using IDL;

namespace Brask;

/// <summary>Registers the IDL value types under "idlbase"; every call registers them again.</summary>
public static class idlbase_Init
{
    public static void Init()
    {
        DirtyFlag.Factory.Init();
        SystemDateTime.Factory.Init();
    }
}
