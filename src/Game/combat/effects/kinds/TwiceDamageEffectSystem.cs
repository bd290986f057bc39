namespace Corvane.FightCore;

/// <summary>The system of the damage echo: each tick deals the due copies, then counts down the life left after the closing skill.</summary>
public sealed class TwiceDamageEffectSystem : EffectSystemBase
{
    public override bool OnStateTick(EffectEntity entity, Component component, float deltaTime)
    {
        if (component is not TwiceDamageEffectComponent echo)
            return true;
        echo.ProcessDamage(deltaTime);
        return echo.TickLife(deltaTime);
    }
}
