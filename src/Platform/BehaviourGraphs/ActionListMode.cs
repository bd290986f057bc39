/*
 * Picks how an ActionList steps its tasks; Sequential is the default.
 */
namespace Platform.BehaviourGraphs;

public enum ActionListMode
{
    Sequential,
    Parallel,
}
