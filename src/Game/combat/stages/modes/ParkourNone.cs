namespace Corvane.FightCore;

/// <summary>No run: the state does nothing.</summary>
public sealed class ParkourNone : ParkourStateBase
{
    public ParkourNone(LogicSceneParkourController context)
        : base(context, ParkourState.None)
    {
    }
}
