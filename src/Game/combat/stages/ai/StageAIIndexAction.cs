using Kernel.AI;
using Platform.BehaviourGraphs;

namespace Corvane.FightCore;

/// <summary>An action of a clip's stage graph; references to the clip's own units are resolved in its clip.</summary>
public abstract class StageAIIndexAction : ActionTask
{
    /// <summary>The clip index the graph loader stamps.</summary>
    public int StageIndex;

    protected IAIActor? Find(AIRef reference) => BehaviourGraphUtils.FindActor(reference, StageIndex);
}
