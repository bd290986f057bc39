using Corvane.Common.Config;

namespace Corvane.FightCore;

/// <summary>A death after a flight: it takes no event.</summary>
public class FlyDeadStateComponent : CharacterFSMStateComponent
{
    public FlyDeadStateComponent()
        : base(ECharacterFsmStateType.ECFST_FlyDead)
    {
    }
}
