using Corvane.Common.Config;
using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>The system of the repeated kill: every tick it kills the targets around an active, living caster.</summary>
public sealed class KillEffectSystem : EffectSystemBase
{
    public override bool OnStateTick(EffectEntity entity, Component component, float deltaTime)
    {
        if (entity.EffectBasicComponent?.CasterCharacterEntity is { IsActive: true, IsAlive: true } caster && entity.Data is KillEffectData data)
            ProcessEffect(caster, data.Radius, data.DeadAction, data.EffectTargetType, data.DeathPosture);
        return true;
    }

    /// <summary>Kills at once every registered target of <paramref name="character"/> within the flat radius; 0 or less kills nobody.</summary>
    public static void ProcessEffect(CharacterEntity character, float radius, EAnimState deadAction, EFlagTargetType targetType, EDeathPosture posture)
    {
        if (radius <= 0f || LSceneManager.EntityCtrl?.CharacterEntities is not { } characters)
            return;
        var center = character.GetPosition();
        var radiusSquared = radius * radius;
        for (var i = 0; i < characters.Count; i++)
        {
            var other = characters[i];
            var offset = other.GetPosition() - center;
            if (offset.x * offset.x + offset.z * offset.z <= radiusSquared && CampUtil.IsTarget(targetType, character, other))
                other.Suicide(character.Id, deadAction, posture);
        }
    }
}
