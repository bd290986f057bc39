using Kernel.Engine;
using Kernel.Lang.Collection;

namespace Corvane.FightCore;

/// <summary>
/// The system of the lightning chain: it strikes its receiver at start and, at each interval until it has struck its
/// target count, the nearest target around the last one struck that it has not struck yet.
/// </summary>
public sealed class LightningChainEffectSystem : EffectSystemBase
{
    public override void OnStateStart(EffectEntity entity, Component component)
    {
        if (component is not LightningChainEffectComponent chain || entity.EffectBasicComponent?.Receiver is not { } receiver)
            return;
        ProcessEffect(entity, receiver);
        chain.TargetList.Add(receiver);
    }

    public override void OnStateInterval(EffectEntity entity, Component component)
    {
        if (component is not LightningChainEffectComponent chain || entity.Data is not LightningChainEffectData data || chain.TargetList.Count >= data.TargetCount)
            return;
        if (entity.EffectBasicComponent?.Caster is not { } caster || FindNextTarget(caster, data, chain) is not { } next)
            return;
        ProcessEffect(entity, next);
        chain.TargetList.Add(next);
    }

    /// <summary>Fires the chain's rows at the target as effects of the entity's skill and caster.</summary>
    public static void ProcessEffect(EffectEntity entity, ISkillReceiver receiver)
    {
        if (entity.Data is LightningChainEffectData { EffectIds: { Count: > 0 } ids } && entity.EffectBasicComponent is { } basic)
            SkillUtil.ProcessEffect(basic.Skill, basic.Caster, receiver, ids, 1f);
    }

    /// <summary>The nearest receiver of the row's area around the last target (or the caster) that was not struck yet; none when none is left.</summary>
    public static ISkillReceiver? FindNextTarget(ISkillCaster caster, EffectData data, LightningChainEffectComponent chain)
    {
        var origin = chain.TargetList.Count > 0 && chain.TargetList[^1] is { } last ? last.GetPosition() : caster.GetPosition();
        using var found = TempList<ISkillReceiver>.Alloc();
        SkillReceiverCollector.Collect(origin, origin, caster, data, found, false);
        ISkillReceiver? nearest = null;
        var best = float.PositiveInfinity;
        for (var i = 0; i < found.Count; i++)
        {
            if (chain.TargetList.Contains(found[i]))
                continue;
            var distance = (found[i].GetPosition() - origin).sqrMagnitude;
            if (distance < best)
            {
                best = distance;
                nearest = found[i];
            }
        }
        return nearest;
    }
}
