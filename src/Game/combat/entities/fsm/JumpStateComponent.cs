using Corvane.Common.Config;
using Kernel.Engine;
using Kernel.FSM;
using Platform.Physics;

namespace Corvane.FightCore;

/// <summary>
/// A scripted leap along the character's heading for the length of its leap animation. It takes no event and ends
/// through its own tick: when the animation is over, or at once when its next step leaves the walkable ground.
/// </summary>
public class JumpStateComponent : CharacterFSMStateComponent
{
    private const string EventError = "JumpEvent is null, Event : {0}";

    private readonly Counter _timer = new(0f);
    private JumpEffectData? data;

    public JumpStateComponent()
        : base(ECharacterFsmStateType.ECFST_Jump)
    {
    }

    public Vector3 StartPos { get; private set; }

    public Quaternion TarDir { get; private set; }

    public float MoveDistance { get; private set; }

    public override FiniteStateMachineComponent? DoEvent(Event e) => this;

    public override void OnEnter(Event e, FiniteStateMachineComponent? lastState)
    {
        if (e is not JumpEvent { Data: { } jump } || Context is not { } character)
        {
            Debug.LogErrorFormat(EventError, e);
            _timer.Redefine(0f);
            return;
        }
        data = jump;
        StartPos = character.GetPosition();
        TarDir = character.GetRotation();
        MoveDistance = jump.DistanceFromMoveSpeed
            ? (character.AttributeComponent?.GetMoveSpeed() ?? 0f) * jump.EffectiveTime
            : jump.Distance;
        if (jump.StopsAtWalls)
            AimAtWalkableEnd();
        actionController?.PlayAction(EAnimState.EAS_Sk02, false, 0f);
        _timer.Redefine(actionController?.GetActionLength(EAnimState.EAS_Sk02) ?? 0f);
    }

    public override FiniteStateMachineComponent? DoTick(float deltaTime)
    {
        _timer.Increase(deltaTime);
        if (data is { EffectiveTime: > 0f } jump && Context is { } character && character.IsActive && Controlled is not { IsJailed: true }
            && Transform is { } transform && !Step(jump, character, transform, deltaTime))
            return Next<IdleStateComponent>();
        return _timer.IsExceed() ? Next<IdleStateComponent>() : this;
    }

    public override void OnBeforeRecycle()
    {
        data = null;
        _timer.Redefine(0f);
        StartPos = Vector3.zero;
        TarDir = Quaternion.identity;
        MoveDistance = 0f;
        base.OnBeforeRecycle();
    }

    // One step of the leap; false when the step would leave the walkable ground, after settling where the character is.
    private bool Step(JumpEffectData jump, CharacterEntity character, CharacterTransformComponent transform, float deltaTime)
    {
        var scale = TimeScale?.TimeScale ?? 1f;
        var position = character.GetPosition();
        var next = position + TarDir * Vector3.forward * (scale * deltaTime) * MoveDistance / jump.EffectiveTime;
        var paths = LSceneManager.AStarCtrl;
        if (LSceneManager.Scene == null || paths == null)
            transform.MoveTo(next, false, true, false);
        else if (jump.StopsAtWalls)
            transform.MoveTo(next, true, true, false);
        else if (!paths.IsPassAble(position, next, false))
        {
            transform.MoveTo(position, false, true, false);
            return false;
        }
        else
            transform.MoveTo(next, false, true, false);
        return true;
    }

    // A leap stopped by walls ends on the walkable point nearest to the wall it meets, or to its full length's end.
    private void AimAtWalkableEnd()
    {
        var paths = LSceneManager.AStarCtrl;
        var forward = TarDir * Vector3.forward;
        Vector3 end;
        if (PhysicsWorld.Raycast(StartPos, forward, out var hit, MoveDistance, LayerConstants.WallLayerMask))
        {
            end = paths?.GetNearleast(hit.Point, StartPos, false) ?? hit.Point;
        }
        else
        {
            var point = StartPos + forward * MoveDistance;
            end = paths?.GetNearleast(point, null, false) ?? point;
        }
        MoveDistance = Vector3.DistanceIgnoreY(end, StartPos);
        if (end != StartPos)
            TarDir = Quaternion.LookRotation(end - StartPos);
    }
}
