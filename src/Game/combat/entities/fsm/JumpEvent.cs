using Kernel.Lang.Collection;

namespace Corvane.FightCore;

/// <summary>Starts a scripted leap; the description is read at the state's entry only.</summary>
public sealed class JumpEvent : CharacterFSMEvent
{
    public JumpEvent()
        : base(CharacterFsmEventType.Jump)
    {
    }

    public JumpEffectData? Data { get; set; }

    public static JumpEvent? Create(JumpEffectData? data)
    {
        var e = ObjectPoolManager.AllocCharacterFsmEvent<JumpEvent>((int)CharacterFsmEventType.Jump);
        if (e is null)
            return null;
        e.Data = data;
        return e;
    }

    public override void OnBeforeRecycle() => Data = null;
}
