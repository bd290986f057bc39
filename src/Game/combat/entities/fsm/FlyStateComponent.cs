using Corvane.Common.Config;
using Kernel.ClientEvent;
using Kernel.Engine;
using Kernel.FSM;

namespace Corvane.FightCore;

/// <summary>
/// A launch into the air: the character rises until its rise time, its rising speed or the height cap ends the
/// rise, hangs for the hang time, falls back to the ground, drifting along the launch direction all the while, and
/// then gets up. A new launch restarts the rise from where the character is. A death during the flight is only
/// marked, so the fall goes on; a ragdoll death with a stored push and a known killer leaves for the flying death
/// at once.
/// </summary>
public class FlyStateComponent : CharacterFSMStateComponent
{
    /// <summary>The highest a flight rises above the ground.</summary>
    public const float MaxFlyHeight = 3f;

    /// <summary>How long a ragdoll pushed to death in the air lies.</summary>
    public const float PushedRagdollTime = 2f;

    private readonly Action<ClientEventParam> _onDamage;
    private readonly Counter _stagnateCounter = new(0f);
    private readonly Counter _upCounter = new(0f);
    private float _fallSpeed;
    private Vector3 _horizontalDir;
    private float _horizontalSpeed;
    private bool _isDead;
    private bool _isFloatingDown;
    private bool _isFloatingUp;
    private bool _isStagnating;
    private float _riseSpeed;
    private float _launchRiseSpeed;
    private float _riseDeceleration;
    private float _fallAcceleration;
    private bool _hasPlayedFlyUpAnimation;
    private int _casterId;

    public FlyStateComponent()
        : base(ECharacterFsmStateType.ECFST_Fly) => _onDamage = OnDamage;

    /// <summary>A death arrived during the flight.</summary>
    public bool IsDead => _isDead;

    public bool IsFloatingUp => _isFloatingUp;

    public bool IsStagnating => _isStagnating;

    public bool IsFloatingDown => _isFloatingDown;

    public override FiniteStateMachineComponent? DoEvent(Event e)
    {
        switch ((CharacterFsmEventType)e.Id)
        {
            case CharacterFsmEventType.FLY:
                Relaunch(e);
                return this;
            case CharacterFsmEventType.FLY_DEAD when e is FlyDeadEvent flyDead && PushedToDeathBy(flyDead.KillerId) is { } push:
                var dead = Next<FlyDeadStateComponent>();
                dead.Velocity = push;
                dead.RagdollTime = PushedRagdollTime;
                return dead;
            case CharacterFsmEventType.DEAD:
                _isDead = true;
                return this;
            case CharacterFsmEventType.PLAY_ACTION when e is PlayActionEvent { CanInterrupt: false }:
                return Next<PlayActionStateComponent>();
            default:
                return this;
        }
    }

    /// <summary>One step of the flight on the character's own time scale; nothing moves while it is frozen.</summary>
    public override FiniteStateMachineComponent? DoTick(float deltaTime)
    {
        if (Context is not { } character || Transform is not { } transform)
            return this;
        var d = deltaTime * (TimeScale?.TimeScale ?? 1f);
        if (Controlled is { IsStateFreezed: true })
            return this;
        if (_isFloatingUp)
        {
            if (!_hasPlayedFlyUpAnimation)
            {
                _hasPlayedFlyUpAnimation = true;
                actionController?.PlayAction(EAnimState.EAS_Hit2, false, 0f);
            }
            TickUpSpeedUp(transform, d);
        }
        else if (_isStagnating)
        {
            Stagnate(transform, d);
        }
        else if (_isFloatingDown)
        {
            TickFloatDown(transform, d);
        }
        else
        {
            var stand = Next<FlyStandStateComponent>();
            stand.IsDeadInFlyState = _isDead || character.IsHpZero();
            return stand;
        }
        return this;
    }

    public override void OnEnter(Event e, FiniteStateMachineComponent? lastState)
    {
        ResetData(e);
        ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_Damage, _onDamage);
    }

    public override void OnExit(Event e, FiniteStateMachineComponent? nextState)
    {
        if (!_isDead)
            Transform?.BackToGround();
        ClientEventManager.Instance.UnRegisterEvent(GameEventID.EGE_Damage, _onDamage);
        _isDead = false;
        base.OnExit(e, nextState);
    }

    public override void OnBeforeRecycle()
    {
        // A character removed in mid-flight leaves without the exit call.
        ClientEventManager.Instance.UnRegisterEvent(GameEventID.EGE_Damage, _onDamage);
        _stagnateCounter.Redefine(0f);
        _upCounter.Redefine(0f);
        _fallSpeed = 0f;
        _horizontalDir = Vector3.zero;
        _horizontalSpeed = 0f;
        _isDead = false;
        _isFloatingDown = false;
        _isFloatingUp = false;
        _isStagnating = false;
        _riseSpeed = 0f;
        _launchRiseSpeed = 0f;
        _riseDeceleration = 0f;
        _fallAcceleration = 0f;
        _hasPlayedFlyUpAnimation = false;
        _casterId = 0;
        base.OnBeforeRecycle();
    }

    /// <summary>
    /// Starts the rise again: a launch takes its row's speeds, times and direction; any other event reuses the last
    /// launch's rising speed and restarts the rise and hang times it set.
    /// </summary>
    private void ResetData(Event e)
    {
        _hasPlayedFlyUpAnimation = false;
        _isFloatingDown = false;
        _isStagnating = false;
        _isFloatingUp = true;
        if (e is FlyEvent { Data: { } data } launch)
        {
            _horizontalSpeed = data.Speed;
            _riseSpeed = _launchRiseSpeed = data.SpeedUp;
            _riseDeceleration = data.AccelerationUp;
            _fallAcceleration = data.AccelerationDown;
            _upCounter.Redefine(_riseSpeed / _riseDeceleration);
            _stagnateCounter.Redefine(data.StagnateTime);
            if (launch.SkillCaster is { } caster)
                _horizontalDir = LaunchDirection(data.Direction, caster);
            return;
        }
        _riseSpeed = _launchRiseSpeed;
        _upCounter.Reset();
        _stagnateCounter.Reset();
    }

    private void Relaunch(Event e)
    {
        if (Context is not { } character || character.IsDead())
            return;
        ResetData(e);
    }

    /// <summary>1: backwards from the flying character's facing; 2: away from the caster; else along the caster's facing.</summary>
    private Vector3 LaunchDirection(int mode, ISkillCaster caster) => (mode switch
    {
        1 => Context!.GetRotation() * Vector3.back,
        2 => Context!.GetPosition() - caster.GetPosition(),
        _ => caster.GetRotation() * Vector3.forward,
    }).normalized;

    private Vector3 Drift(float d) => _horizontalDir * _horizontalSpeed * d;

    /// <summary>
    /// Rises at the slowing rising speed; the rise ends without a move once its time is up or the speed is spent, and
    /// after the move once the character reaches the height cap, where it is held.
    /// </summary>
    private void TickUpSpeedUp(CharacterTransformComponent transform, float d)
    {
        var timeUp = _upCounter.Increase(d);
        _riseSpeed = Math.Max(_riseSpeed - _riseDeceleration * d, 0f);
        if (timeUp || _riseSpeed == 0f)
        {
            EndRise();
            _upCounter.Exceed();
            return;
        }
        var position = transform.Position;
        var risen = new Vector3(position.x, position.y + d * _riseSpeed, position.z);
        var target = risen + Drift(d);
        if (!transform.MoveTo(target, false, false, false))
            transform.MoveTo(risen, true, false, false);
        var ground = transform.GetGroundHeight();
        if (target.y - ground < MaxFlyHeight)
            return;
        transform.MoveTo(new Vector3(target.x, ground + MaxFlyHeight, target.z), false, false, false);
        EndRise();
    }

    private void EndRise()
    {
        _isFloatingUp = false;
        _isStagnating = true;
        _fallSpeed = 0f;
    }

    /// <summary>Hangs at its height, drifting on, until the hang time is up; then the fall starts.</summary>
    private void Stagnate(CharacterTransformComponent transform, float d)
    {
        transform.MoveTo(transform.Position + Drift(d), false, false, false);
        if (!_stagnateCounter.Increase(d))
            return;
        _isFloatingDown = true;
        _isFloatingUp = false;
        _isStagnating = false;
    }

    /// <summary>
    /// Falls ever faster, drifting on; straight down where the drift is blocked. The fall ends close above the ground,
    /// and a step that would end closer than that sets the character on the ground.
    /// </summary>
    private void TickFloatDown(CharacterTransformComponent transform, float d)
    {
        _fallSpeed += _fallAcceleration * d;
        var position = transform.Position;
        var ground = transform.Elevation(position, false);
        if (position.y - ground <= 2f * FloatUtil.EN1)
        {
            Land();
            return;
        }
        var fallen = new Vector3(position.x, position.y - _fallSpeed * d, position.z);
        if (fallen.y - ground <= 5f * FloatUtil.EN2)
        {
            transform.MoveTo(new Vector3(position.x, ground + 5f * FloatUtil.EN2, position.z) + Drift(d), false, true, false);
            Land();
            return;
        }
        if (!transform.MoveTo(fallen + Drift(d), false, false, false))
            transform.MoveTo(fallen, true, false, false);
    }

    private void Land()
    {
        _fallSpeed = 0f;
        _isFloatingDown = false;
    }

    /// <summary>
    /// Notes the caster of each skill hit on this character; a ragdoll character killed in the air with a stored push
    /// is marked dead and asked into the flying death.
    /// </summary>
    private void OnDamage(ClientEventParam param)
    {
        if (Context is not { } character || param.GetObject(0) is not DamageInfo { FromType: SkillBaseType.Skill } damage
            || damage.ReceiverId != character.Id)
            return;
        _casterId = damage.CasterId;
        if (!character.UseRagdollWhenNoDeathPosture || !(_isDead || character.IsHpZero()) || !character.HasForce())
            return;
        _isDead = true;
        character.Input(FlyDeadEvent.Create(_casterId), false);
    }

    /// <summary>
    /// The death push of a known killer: the stored forces along the line from the killer to this character, beside it
    /// and upwards, which this takes from the character; none without a killer or a stored push.
    /// </summary>
    private Vector3? PushedToDeathBy(int killerId)
    {
        if (Context is not { } character || LSceneManager.EntityCtrl?.GetCharacterEntity(killerId) is not { } killer || !character.HasForce())
            return null;
        var forward = (PresentedPosition(character) - PresentedPosition(killer)).normalized;
        var side = (Quaternion.Euler(0f, 90f, 0f) * forward).normalized;
        var push = forward * character.ForwardForce + side * character.SideForce + Vector3.up * character.UpForce;
        character.ResetForce();
        return push;
    }

    private static Vector3 PresentedPosition(CharacterEntity character) =>
        character.CharacterPresentComponent?.CharacterPresent.GetPosition() ?? character.GetPosition();
}
