using Corvane.Common.Config;
using Corvane.FightCore;

namespace Corvane.Fight;

/// <summary>The mirror of the core's Dead state; entering it plays nothing.</summary>
public sealed class DeadStateComponent : CharacterFSMMirrorComponent
{
    public DeadStateComponent()
        : base(ECharacterFsmStateType.ECFST_Dead)
    {
    }
}
