using Corvane.Common.Config;

namespace Corvane.FightCore;

/// <summary>A resting character; it answers like idle, except that it cannot rest again.</summary>
public class RestStateComponent()
    : StandingStateComponent(ECharacterFsmStateType.ECFST_Rest, EAnimState.EAS_Rest, takesRest: false, takesIdle: false);
