using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.Util;

namespace Corvane.Fight;

/// <summary>An object the presentation effect factory pools: it knows its kind and is initialised when taken out.</summary>
public interface IEffect : IPoolItem
{
    EEffectType EffectType { get; }

    void Init(Entity? entity, EffectData data, ISkill? skill, ISkillCaster? caster, ISkillReceiver? receiver, bool canDisperse,
        float effectTime, Action<GFX>? onStart);
}
