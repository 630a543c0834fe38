namespace Merge;

/// <summary>The registration rules the three kinds of machine share over their map of states.</summary>
internal static class StateRegistry
{
    /// <summary>Creates and registers a state of class <paramref name="T"/> for <paramref name="machine"/> unless one is registered.</summary>
    public static void Add(Dictionary<Type, State> states, Type T, MachineInterface machine)
    {
        if (states.ContainsKey(T)) return;
        var state = (State)Activator.CreateInstance(T)!;
        state.machine = machine;
        states.Add(T, state);
    }

    /// <summary>The registered state a change asks for; the machine's "cannot find the state" error when there is none.</summary>
    public static State Target(Dictionary<Type, State> states, Type T, string machineName)
    {
        try
        {
            return states[T];
        }
        catch (KeyNotFoundException e)
        {
            throw StateMachineException.StateNotFound(machineName, e);
        }
    }
}
