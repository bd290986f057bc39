namespace Platform.BehaviourGraphs;

/// <summary>
/// Runs a state machine. Starting enters the initial state. Each tick checks the transitions leaving the current state
/// in order and takes the first whose condition holds; otherwise the state's enter actions go on and its update actions
/// run, starting again each time they end. Leaving a state stops its actions and disables its transitions' conditions.
/// </summary>
public sealed class StateMachineRunner : GraphRunner
{
    public GraphState? CurrentState { get; private set; }

    internal override GraphKind Kind => GraphKind.StateMachine;

    private protected override void BeginGraph(BehaviourGraph graph) => Enter(graph.InitialState!);

    private protected override void TickGraph(BehaviourGraph graph, float delta)
    {
        var current = CurrentState!;
        foreach (var transition in graph.Transitions)
        {
            if (ReferenceEquals(transition.From, current) && transition.Condition.Check())
            {
                Exit(graph, current);
                Enter(transition.To);
                return;
            }
        }
        if (current.OnEnter.IsRunning)
            current.OnEnter.Update(delta);
        current.OnUpdate.Execute(delta);
    }

    private protected override void EndGraph(BehaviourGraph graph)
    {
        if (CurrentState is not null)
            Exit(graph, CurrentState);
        CurrentState = null;
    }

    private void Enter(GraphState state)
    {
        CurrentState = state;
        state.OnEnter.Execute(0f);
    }

    private static void Exit(BehaviourGraph graph, GraphState state)
    {
        state.OnEnter.Interrupt();
        state.OnUpdate.Interrupt();
        foreach (var transition in graph.Transitions)
        {
            if (ReferenceEquals(transition.From, state))
                transition.Condition.Disable();
        }
    }
}
