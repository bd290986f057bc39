using Corvane.Common.Config;

namespace Corvane.FightCore;

/// <summary>Holds while a parkour run is going on.</summary>
public sealed class ParkourStateSkillCondition : SkillCondition
{
    public ParkourStateSkillCondition(PBSkillConditionInfo info)
        : base(info)
    {
    }

    public override bool CheckFilterResult(int id) => LogicSceneParkourController.Parkouring;
}
