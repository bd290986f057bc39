using Corvane.Common.Config;
using Kernel.Lang.Collection;

namespace Corvane.FightCore;

/// <summary>Plays an action for a while; an action that cannot be interrupted holds the character.</summary>
public sealed class PlayActionEvent : CharacterFSMEvent
{
    public PlayActionEvent()
        : base(CharacterFsmEventType.PLAY_ACTION)
    {
    }

    public EAnimState ActionType { get; set; }

    public float Duration { get; set; }

    /// <summary>The normalised point of the animation to start from.</summary>
    public float StartPlayTime { get; set; }

    public bool CanInterrupt { get; set; } = true;

    public static PlayActionEvent? Create(EAnimState actionType, float duration, float startPlayTime, bool canInterrupt)
    {
        var e = ObjectPoolManager.AllocCharacterFsmEvent<PlayActionEvent>((int)CharacterFsmEventType.PLAY_ACTION);
        if (e is null)
            return null;
        e.ActionType = actionType;
        e.Duration = duration;
        e.StartPlayTime = startPlayTime;
        e.CanInterrupt = canInterrupt;
        return e;
    }

    public override void OnBeforeRecycle()
    {
        ActionType = EAnimState.EAS_None;
        Duration = 0f;
        CanInterrupt = true;
    }
}
