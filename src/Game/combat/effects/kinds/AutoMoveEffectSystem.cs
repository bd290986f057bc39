using Corvane.Common.Config;
using Corvane.Fight;
using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>
/// The system of a forward run: each tick the caster runs along its facing at the row's speed, and stops for good
/// (with a speed) when it comes too near its receiver or the way ahead is not walkable. A leader starting a run first
/// turns at once to the roll direction the host player has waiting, and uses it up.
/// </summary>
public sealed class AutoMoveEffectSystem : EffectSystemBase
{
    public override void OnStateStart(EffectEntity entity, Component component)
    {
        if (entity.EffectBasicComponent?.CasterEntity is CharacterEntity caster && component is AutoMoveEffectComponent run)
        {
            run.LastPosition = caster.GetPosition();
            run.TarDir = caster.GetRotation();
            if (ReferenceEquals(HostPlayer.GetLeader(), caster) && HostPlayer.HostPlayerRollDir != Vector3.zero)
            {
                caster.CharacterTransformComponent?.SynRotationImmediately(HostPlayer.HostPlayerRollDir);
                HostPlayer.HostPlayerRollDir = Vector3.zero;
            }
        }
    }

    public override bool OnStateTick(EffectEntity entity, Component component, float deltaTime)
    {
        if (entity.Data is not AutoMoveEffectData data || component is not AutoMoveEffectComponent run || entity.EffectBasicComponent is not { } basic)
            return false;
        if (basic.CasterEntity is not CharacterEntity { IsActive: true, CharacterTransformComponent: { } transform } caster)
            return true;
        var speed = data.UseCharacterMoveSpeed ? caster.GetCurrentAttributeValue((int)EAttributeType.EAT_MoveSpeed) : data.AutoMoveSpeed;
        var receiver = basic.ReceiverCharacterEntity;
        var current = caster.GetPosition();
        if (caster.CharacterStatusComponent is { IsJailed: true })
        {
            run.Stopped = false;
            run.LastPosition = current;
        }
        else
        {
            var next = current + caster.GetRotation() * Vector3.forward * (speed * (caster.TimeScaleComponent?.TimeScale ?? 1f) * deltaTime);
            var other = receiver is not null && !ReferenceEquals(receiver, caster) ? receiver : null;
            if (!CanMove(caster, receiver, data.MinDistance) || (other is not null && (next - other.GetPosition()).magnitude <= data.MinDistance))
            {
                run.Stopped = true;
                transform.MoveTo(run.LastPosition, false, true, false);
            }
            else if (LSceneManager.AStarCtrl is not { } paths || paths.IsPassAble(current, next, false))
            {
                transform.MoveTo(next, false, true, false);
                run.Stopped = false;
                run.LastPosition = caster.GetPosition();
            }
            else
            {
                run.Stopped = true;
            }
        }
        if (speed != 0f && run.Stopped)
            entity.Stop();
        return true;
    }

    /// <summary>Whether the caster may go on: always without a receiver or a distance, never within the distance or touching it.</summary>
    public static bool CanMove(CharacterEntity caster, CharacterEntity? receiver, float minDistance)
    {
        if (receiver is null || ReferenceEquals(receiver, caster) || minDistance == 0f)
            return true;
        var offset = receiver.GetPosition() - caster.GetPosition();
        var flat = offset.magnitudeIgnoreY;
        return flat > minDistance && flat > caster.GetActorRadius() + receiver.GetActorRadius();
    }
}
