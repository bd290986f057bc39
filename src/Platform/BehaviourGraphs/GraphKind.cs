/*
 * Tells a graph built from nodes from one built from states.
 */
namespace Platform.BehaviourGraphs;

public enum GraphKind
{
    Tree,
    StateMachine,
}
