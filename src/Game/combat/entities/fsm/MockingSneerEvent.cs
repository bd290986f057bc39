/*
 * Carries a taunt's on or off flag to the state machine: Create sets it on a pooled event, or
 * returns null when allocation yields none, and recycling clears it.
 */
using Kernel.Lang.Collection;

namespace Corvane.FightCore;

/// <summary>A taunt starts (true) or ends (false).</summary>
public sealed class MockingSneerEvent : CharacterFSMEvent
{
    public MockingSneerEvent()
        : base(CharacterFsmEventType.MOCKING_SNEER)
    {
    }

    public bool State { get; set; }

    public static MockingSneerEvent? Create(bool state)
    {
        var e = ObjectPoolManager.AllocCharacterFsmEvent<MockingSneerEvent>((int)CharacterFsmEventType.MOCKING_SNEER);
        if (e is not null)
            e.State = state;
        return e;
    }

    public override void OnBeforeRecycle() => State = false;
}
