/*
 * Dispatches a message by the text its repository_id() returns. ProtocolParse picks the case,
 * casts to the concrete class and calls the matching virtual method, passing the caller's argument
 * through unchanged; a subclass does the real work in its overrides. The class keeps no state, and
 * handlers run synchronously, so an exception from one reaches the caller of ProtocolParse.
 */
using GI;
using Merge.Platform;

namespace Brask;

/// <summary>
/// Hands a received server message to its handler with an argument of the caller's type.
/// Derive and override the handlers you need; the defaults only report "no parser".
/// </summary>
public class gi_Parser<T>
{
    /// <summary>True when a handler took the message; otherwise "no parser " and its id go to the console.</summary>
    public bool ProtocolParse(Protocol? protocol, T arg)
    {
        // A null message gives a null id, which matches no case and ends in default: "no parser "
        // is printed with nothing after it, and false is returned.
        string? id = protocol?.repository_id();
        switch (id)
        {
            // The label must equal the id returned by the class in the cast. If that id changes
            // alone, its messages fall to default; if another class returns it, the cast throws.
            case "ServerStatusInfo":
                ParseServerStatusInfo((ServerStatusInfo)protocol!, arg);
                // True means the id was matched, even when the handler was not overridden and only
                // printed its line.
                return true;
            case "WSServerStatusReq":
                ParseWSServerStatusReq((WSServerStatusReq)protocol!, arg);
                return true;
            case "SWServerStatusAck":
                ParseSWServerStatusAck((SWServerStatusAck)protocol!, arg);
                return true;
            case "WSServerCommandReq":
                ParseWSServerCommandReq((WSServerCommandReq)protocol!, arg);
                return true;
            case "SWServerCommandAck":
                ParseSWServerCommandAck((SWServerCommandAck)protocol!, arg);
                return true;
            // Ids from here on carry the "GI." prefix, so a bare "Property" would not match.
            case "GI.Property":
                ParseProperty((Property)protocol!, arg);
                return true;
            case "GI.GIAuthReq":
                ParseGIAuthReq((GIAuthReq)protocol!, arg);
                return true;
            case "GI.IGAuthedAck":
                ParseIGAuthedAck((IGAuthedAck)protocol!, arg);
                return true;
            case "GI.GIRegistNameNotify":
                ParseGIRegistNameNotify((GIRegistNameNotify)protocol!, arg);
                return true;
            default:
                ProcessConsole.WriteLine("no parser " + id);
                return false;
        }
    }

    public virtual void ParseServerStatusInfo(ServerStatusInfo protocol, T arg) => ProcessConsole.WriteLine("no parser " + protocol.repository_id());

    public virtual void ParseWSServerStatusReq(WSServerStatusReq protocol, T arg) => ProcessConsole.WriteLine("no parser " + protocol.repository_id());

    public virtual void ParseSWServerStatusAck(SWServerStatusAck protocol, T arg) => ProcessConsole.WriteLine("no parser " + protocol.repository_id());

    public virtual void ParseWSServerCommandReq(WSServerCommandReq protocol, T arg) => ProcessConsole.WriteLine("no parser " + protocol.repository_id());

    public virtual void ParseSWServerCommandAck(SWServerCommandAck protocol, T arg) => ProcessConsole.WriteLine("no parser " + protocol.repository_id());

    public virtual void ParseProperty(Property protocol, T arg) => ProcessConsole.WriteLine("no parser " + protocol.repository_id());

    public virtual void ParseGIAuthReq(GIAuthReq protocol, T arg) => ProcessConsole.WriteLine("no parser " + protocol.repository_id());

    public virtual void ParseIGAuthedAck(IGAuthedAck protocol, T arg) => ProcessConsole.WriteLine("no parser " + protocol.repository_id());

    public virtual void ParseGIRegistNameNotify(GIRegistNameNotify protocol, T arg) => ProcessConsole.WriteLine("no parser " + protocol.repository_id());
}
