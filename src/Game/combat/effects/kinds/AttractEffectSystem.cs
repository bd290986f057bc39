using Corvane.Common.Config;
using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>
/// The system of a pull: each tick the targets of the row's area come closer to the real caster, at the row's speed
/// times its speed curve, never nearer than the row's distance, and flinch unless they are already in a hit.
/// </summary>
public sealed class AttractEffectSystem : EffectSystemBase
{
    private readonly List<ISkillReceiver> _targetList = [];

    public override bool OnStateTick(EffectEntity entity, Component component, float deltaTime)
    {
        if (entity.EffectBasicComponent is not { } basic || SkillUtil.GetRealCaster(basic.Caster) is not { } caster || entity.Data is not AttractEffectData data)
            return false;
        var timeScale = caster.TimeScaleComponent?.TimeScale ?? 1f;
        var step = Math.Min(timeScale * deltaTime, Math.Max(0f, basic.EffectiveTime - basic.CurrentTime)) * data.Speed;
        if (component is AttractEffectComponent { SpeedAnimationCurve: { } curve })
            step *= curve.Evaluate(basic.CurrentNormalized);
        ProcessEffect(caster, data, step, _targetList);
        return true;
    }

    /// <summary>Pulls the targets of the row's area around <paramref name="caster"/> by up to <paramref name="dist"/>.</summary>
    public static void ProcessEffect(ISkillCaster caster, AttractEffectData data, float dist, List<ISkillReceiver> targets)
    {
        var center = caster.GetPosition();
        // Emptied first too: a pull that failed midway must not leave its targets to the next pull of any effect.
        targets.Clear();
        SkillReceiverCollector.Collect(center, center, caster, data, targets, false);
        var minDistance = data.MinDistance;
        for (var i = 0; i < targets.Count; i++)
        {
            if (targets[i] is not CharacterEntity target || !target.CanBeAttract
                || (target.CharacterStatusComponent?.GetBuffResistanceStatus(EStatusType.EST_ResistAttract) ?? false))
                continue;
            var position = target.GetPosition();
            var toCaster = new Vector3(center.x - position.x, 0f, center.z - position.z);
            var length = toCaster.magnitude;
            if (length > minDistance)
            {
                var moved = length <= dist + minDistance ? length - minDistance : dist;
                target.CharacterTransformComponent?.Move(toCaster / length * moved, false, true, false);
            }
            if (target.CurrentStateType != ECharacterFsmStateType.ECFST_Hit)
                Flinch(target);
        }
        targets.Clear();
    }

    private static void Flinch(CharacterEntity target)
    {
        var hit = FightPool.AllocEventData<DamageInfo>();
        hit.HitActionType = EAnimState.EAS_Hit;
        target.Hit(hit);
        FightPool.LateDealloc(hit);
    }
}
