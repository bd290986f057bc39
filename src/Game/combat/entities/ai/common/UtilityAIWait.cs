using Kernel.Util;
using Platform.BehaviourGraphs;

namespace Corvane.FightCore;

/// <summary>Waits a random time on the graph's clock; needs no character.</summary>
public sealed class UtilityAIWait : ActionTask
{
    public float Time;
    public float RandomTime;

    private float _waitTime;

    public override void OnExecute() => _waitTime = Time + RandomTime * RandomUtil.RandomRange(0f, 1f);

    public override void OnUpdate()
    {
        if (ElapsedTime >= _waitTime)
            EndAction(true);
    }
}
