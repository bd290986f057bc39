using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>
/// The system of a timed turn: the caster turns towards its receiver the shorter way, reaching it as the effect
/// ends, or by the row's angle spread over the effect's length. An unbounded turn has no end to aim at and does not turn.
/// </summary>
public sealed class RotateEffectSystem : EffectSystemBase
{
    public override bool OnStateTick(EffectEntity entity, Component component, float deltaTime)
    {
        if (entity.Data is not RotateEffectData data || component is not RotateEffectComponent || entity.EffectBasicComponent is not { } basic)
            return false;
        if (basic.CasterEntity is not CharacterEntity { IsActive: true, CharacterTransformComponent: { } transform } caster || !basic.EffectiveTimer.IsPositiveFinity())
            return true;
        var remaining = basic.RemainTime;
        var step = Math.Min(remaining, (caster.TimeScaleComponent?.TimeScale ?? 1f) * deltaTime);
        var euler = transform.EulerAngles;
        float turn;
        if (data.RotateToTarget && basic.ReceiverEntity is CharacterEntity receiver)
        {
            if (remaining <= 0f)
                return true;
            var wanted = Quaternion.LookRotation(receiver.GetPosition() - caster.GetPosition()).eulerAngles.y;
            var difference = wanted - euler.y;
            if (difference > 180f)
                difference -= 360f;
            else if (difference < -180f)
                difference += 360f;
            turn = step * difference / remaining;
        }
        else
        {
            turn = step * data.Angle / basic.EffectiveTime;
        }
        transform.EulerAngles = new Vector3(euler.x, euler.y + turn, euler.z);
        return true;
    }
}
