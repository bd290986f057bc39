using Corvane.Common.Config;

namespace Corvane.FightCore;

/// <summary>A character standing ready: it takes every command.</summary>
public class IdleStateComponent()
    : StandingStateComponent(ECharacterFsmStateType.ECFST_Idle, EAnimState.EAS_Idle, takesRest: true, takesIdle: false);
