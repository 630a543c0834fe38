using IDL;
using Merge.Platform;

namespace Brask;

/// <summary>
/// Hands a received IDL object to its handler with an argument of the caller's type.
/// Derive and override the handlers you need; the defaults only report "no parser".
/// </summary>
public class idlbase_Parser<T>
{
    /// <summary>True when a handler took the object; otherwise "no parser " and its id go to the console.</summary>
    public bool ProtocolParse(Protocol? protocol, T arg)
    {
        string? id = protocol?.repository_id();
        switch (id)
        {
            case "IDL.DirtyFlag":
                ParseDirtyFlag((DirtyFlag)protocol!, arg);
                return true;
            case "IDL.SystemDateTime":
                ParseSystemDateTime((SystemDateTime)protocol!, arg);
                return true;
            default:
                ProcessConsole.WriteLine("no parser " + id);
                return false;
        }
    }

    public virtual void ParseDirtyFlag(DirtyFlag protocol, T arg) => ProcessConsole.WriteLine("no parser " + protocol.repository_id());

    public virtual void ParseSystemDateTime(SystemDateTime protocol, T arg) => ProcessConsole.WriteLine("no parser " + protocol.repository_id());
}
