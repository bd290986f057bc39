using Kernel.AI;
using Platform.BehaviourGraphs;
using Platform.SceneGraph;

namespace Corvane.FightCore;

/// <summary>A condition of a clip's stage graph; references to the clip's own units are resolved in its clip.</summary>
public abstract class StageAIIndexCondition : ConditionTask
{
    /// <summary>The clip index the graph loader stamps.</summary>
    public int StageIndex;

    protected IAIActor? Find(AIRef reference) => BehaviourGraphUtils.FindActor(reference, StageIndex);

    /// <summary>Whether a graph-owner announcement names the owner running this task.</summary>
    protected bool IsOwnGraphOwner(object? owner) => owner switch
    {
        SceneObject agent => ReferenceEquals(agent, Agent),
        SceneComponent component => ReferenceEquals(component.SceneObject, Agent),
        _ => false,
    };
}
