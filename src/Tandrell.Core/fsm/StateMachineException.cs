namespace Merge;

/// <summary>A state machine used the wrong way: a missing state, a change too many, or a state that failed on a missing object.</summary>
public sealed class StateMachineException : Exception
{
    public StateMachineException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }

    internal static StateMachineException NoInitialState(string? machineName) =>
        new("\n" + machineName + ".nextState is null on Initialize()!\tDid you forget to call SetInitialState()?\n");

    internal static StateMachineException StateNotFound(string? machineName, KeyNotFoundException e) =>
        new("\n" + machineName + ".ChangeState() cannot find the state in the machine!\tDid you add the state you are trying to change to?\n" + e.Message, e);

    internal static StateMachineException AlreadyChanging(string? machineName) =>
        new(machineName + " is already changing states, you must wait to call ChangeState()!\n");

    /// <summary>A missing object in a state's step, as the nestable machines report it.</summary>
    internal static StateMachineException StepFailed(string? machineName, bool hasInitialState, NullReferenceException e) =>
        new("\n" + machineName + ".currentState is null when calling Execute()!\t"
            + (hasInitialState ? "Did you change state to a valid state?\n" : "Did you set initial state?\n") + e.Message, e);
}
