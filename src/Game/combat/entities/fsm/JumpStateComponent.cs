using Corvane.Common.Config;

namespace Corvane.FightCore;

/// <summary>A leap: it takes no event and ends through its own tick.</summary>
public class JumpStateComponent : CharacterFSMStateComponent
{
    public JumpStateComponent()
        : base(ECharacterFsmStateType.ECFST_Jump)
    {
    }
}
