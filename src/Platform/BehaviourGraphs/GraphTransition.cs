/*
 * Ties two states and a condition into an unchanging edge; StateMachineRunner finds a state's
 * edges by comparing From by reference, so From must be the graph's own GraphState instance.
 */
namespace Platform.BehaviourGraphs;

/// <summary>Leads from one state to another when its condition holds.</summary>
public sealed class GraphTransition
{
    public GraphTransition(GraphState from, GraphState to, ConditionTask condition)
    {
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(to);
        ArgumentNullException.ThrowIfNull(condition);
        From = from;
        To = to;
        Condition = condition;
    }

    public GraphState From { get; }

    public GraphState To { get; }

    public ConditionTask Condition { get; }
}
