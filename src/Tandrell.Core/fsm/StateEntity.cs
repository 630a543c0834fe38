namespace Merge;

/// <summary>
/// A battle entity that is its own state machine. The battle driver steps it once per frame through
/// <see cref="EntityUpdate"/>; until <see cref="Initialize"/> has run, steps do nothing and changes are ignored.
/// </summary>
public class StateEntity : Entity, MachineInterface
{
    /// <summary>The label its error messages print; <see cref="Platform.Component.name"/> is the object's name.</summary>
    public string GetName { get; set; } = string.Empty;

    protected State? currentState;
    protected State? nextState;
    protected State? initialState;

    /// <summary>The current state still has to be entered.</summary>
    protected bool onEnter;

    /// <summary>A change is pending: the current state has to be exited.</summary>
    protected bool onExit;

    protected readonly Dictionary<Type, State> states = [];

    /// <summary>Set once <see cref="Initialize"/> has run.</summary>
    protected bool InitState;

    public override void EntityUpdate() => StateUpdate();

    /// <summary>One step: carries out a pending change, then executes the current state.</summary>
    public void StateUpdate()
    {
        if (!InitState) return;
        if (onExit)
        {
            currentState?.Exit();
            currentState = nextState;
            nextState = null;
            onEnter = true;
            onExit = false;
            currentState?.Enter();
            onEnter = false;
        }
        else if (onEnter)
        {
            currentState?.Enter();
            onEnter = false;
        }
        if (currentState is null) return;
        try
        {
            currentState.Execute();
        }
        catch (NullReferenceException e)
        {
            throw new StateMachineException("\n" + ExecuteFailure() + e.Message, e);
        }
    }

    /// <summary>Registers the states and the initial state; subclasses override it.</summary>
    public virtual void AddStates() { }

    protected override void Start() => Initialize();

    public virtual void Initialize()
    {
        AddStates();
        currentState = initialState;
        if (currentState is null) throw StateMachineException.NoInitialState(GetName);
        foreach (var state in states.Values) state.Initialize();
        onExit = false;
        onEnter = true;
        InitState = true;
    }

    public void SetInitialState<T>() where T : State => SetInitialState(typeof(T));

    public void SetInitialState(Type T) => initialState = states[T];

    public void ChangeState<T>() where T : State => ChangeState(typeof(T));

    /// <summary>
    /// Asks for a change at the next step. Ignored before initialisation, after a request for the current
    /// state's own class in the same frame (unless the new request is <see cref="NpcDeath"/>), and while a change to
    /// <see cref="NpcDeath"/> is pending.
    /// </summary>
    public void ChangeState(Type T)
    {
        // A unit that is dying stays dying, whatever hits it in the same frame.
        if (nextState is NpcDeath) return;
        if (currentState == nextState && (currentState is null || T != typeof(NpcDeath))) return;
        nextState = StateRegistry.Target(states, T, GetName);
        onExit = true;
    }

    public bool IsCurrentState<T>() where T : State => IsCurrentState(typeof(T));

    public bool IsCurrentState(Type T) => currentState?.GetType() == T;

    /// <summary>Whether the pending change targets exactly this class.</summary>
    public bool IsNextState<T>() where T : State => nextState?.GetType() == typeof(T);

    public T? CurrentState<T>() where T : State => (T?)currentState;

    public T GetState<T>() where T : State => (T)states[typeof(T)];

    public void AddState<T>() where T : State, new() => AddState(typeof(T));

    public void AddState(Type T) => StateRegistry.Add(states, T, this);

    public void RemoveState<T>() where T : State => RemoveState(typeof(T));

    public void RemoveState(Type T) => states.Remove(T);

    public bool ContainsState<T>() where T : State => ContainsState(typeof(T));

    public bool ContainsState(Type T) => states.ContainsKey(T);

    public void RemoveAllStates() => states.Clear();

    private string ExecuteFailure()
    {
        if (initialState is null) return GetName + ".currentState is null when calling Execute()!\tDid you set initial state?\n";
        if (currentState is null) return GetName + ".currentState is null when calling Execute()!\tDid you set current state?\n";
        return currentState.machine?.name + " error?\n";
    }
}
