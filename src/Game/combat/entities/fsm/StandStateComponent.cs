using Corvane.Common.Config;

namespace Corvane.FightCore;

/// <summary>A standing pose that answers like idle, an idle command included; nothing enters it.</summary>
public class StandStateComponent()
    : StandingStateComponent(ECharacterFsmStateType.ECFST_Stand, EAnimState.EAS_Stand, takesRest: true, takesIdle: true);
