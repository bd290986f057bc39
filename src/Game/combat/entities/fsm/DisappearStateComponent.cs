using Corvane.Common.Config;

namespace Corvane.FightCore;

/// <summary>A body fading away: it takes no event.</summary>
public class DisappearStateComponent : CharacterFSMStateComponent
{
    public DisappearStateComponent()
        : base(ECharacterFsmStateType.ECFST_Disappear)
    {
    }
}
