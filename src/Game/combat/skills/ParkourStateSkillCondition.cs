using Corvane.Common.Config;

namespace Corvane.FightCore;

/// <summary>Holds while a parkour run is going on; the scenes of this build have no parkour mode, so no run is ever on.</summary>
public sealed class ParkourStateSkillCondition : SkillCondition
{
    public ParkourStateSkillCondition(PBSkillConditionInfo info)
        : base(info)
    {
    }

    public override bool CheckFilterResult(int id) => false;
}
