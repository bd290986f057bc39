/*
 * Runs a timer against a duration drawn anew at each execution. Until it expires, each update
 * either asks the character to stop or, once it is idle, turns it towards the face target.
 */
using Corvane.Common.Config;
using Kernel.Util;
using Platform.BehaviourGraphs;
using Platform.Core;

namespace Corvane.FightCore;

/// <summary>Stands still for a random time, asking a moving character to stop, optionally facing the monster AI's target.</summary>
public sealed class CharacterAIIdle : ActionTask
{
    public float Time;
    public float RandomTime;
    public bool FaceToTarget;

    private CharacterEntity? _character;
    private CharacterEntity? _faceTarget;
    private float _idleTime;
    private float _timer;

    public override string? OnInit()
    {
        _character = AIAgent.Character(Agent);
        return _character is null ? AIAgent.CharacterMissing : null;
    }

    public override void OnExecute()
    {
        if (_character is not { } character)
        {
            EndAction(true);
            return;
        }
        // A time of 1 with a random time of 2 gives between 1 and 3 seconds.
        _idleTime = Time + RandomTime * RandomUtil.RandomRange(0f, 1f);
        // The target is looked up once per run, so a later change of the action result has no
        // effect until the next execution.
        _faceTarget = FaceToTarget && character.BehaviourGraphComponent?.ActionResult is { } result
            ? BehaviourGraphUtils.FindActor(result.Target, 0) as CharacterEntity
            : null;
        _timer = 0f;
    }

    public override void OnUpdate()
    {
        if (_character is not { } character)
        {
            EndAction(true);
            return;
        }
        // The engine's frame time, not the fight's scaled delta.
        _timer += FrameClock.DeltaTime;
        // Turning waits for the idle state, while the timer already runs during stopping. The
        // position is read each update, so a moving target is followed.
        if (character.CurrentStateType != ECharacterFsmStateType.ECFST_Idle)
            character.StopMove();
        else if (_faceTarget is { } target)
            character.CharacterTransformComponent?.RotateToPosition(target.GetPosition());
        if (_timer >= _idleTime)
            EndAction(true);
    }
}
