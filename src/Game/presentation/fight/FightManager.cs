using Kernel.Runtime;

namespace Corvane.FightCore;

/// <summary>The registered manager of the fight as a whole; a reset between battles drops the cached skill data.</summary>
public sealed class FightManager : Manager<FightManager>
{
    public override void Reset()
    {
        SkillDataManager.Instance.Clear();
        base.Reset();
    }
}
