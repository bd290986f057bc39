/*
 * Starts the animation on execution and ends at once, or stays running while OnUpdate polls the
 * character's state.
 */
using Corvane.Common.Config;
using Platform.BehaviourGraphs;

namespace Corvane.FightCore;

/// <summary>Plays an animation action, interruptible, optionally until the character leaves the play-action state.</summary>
public sealed class CharacterAIPlayAction : ActionTask
{
    public EAnimState ActionType;
    public float Duration;
    public bool WaitEnd;

    private CharacterEntity? _character;

    public override string? OnInit()
    {
        _character = AIAgent.Character(Agent);
        return _character is null ? AIAgent.CharacterMissing : null;
    }

    public override void OnExecute()
    {
        _character?.PlayAction(ActionType, Duration, true, 0f);
        if (_character is null || !WaitEnd)
            EndAction(true);
    }

    public override void OnUpdate()
    {
        // Leaving the state for whatever reason ends the task with success, so an interrupted
        // action counts as finished; a missing character also compares unequal.
        if (_character?.CurrentStateType != ECharacterFsmStateType.ECFST_PlayAction)
            EndAction(true);
    }
}
