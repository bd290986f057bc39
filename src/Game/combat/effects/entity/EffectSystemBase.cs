namespace Corvane.FightCore;

/// <summary>The behaviour of one timed effect kind; it keeps no per-effect state, which lives in the kind component.</summary>
public abstract class EffectSystemBase
{
    public virtual void OnStateStart(EffectEntity entity, Component component)
    {
    }

    public virtual void OnStateFinish(EffectEntity entity, Component component, bool interrupt)
    {
    }

    public virtual void OnStateInterval(EffectEntity entity, Component component)
    {
    }

    /// <summary>One tick of the running effect; false ends it.</summary>
    public virtual bool OnStateTick(EffectEntity entity, Component component, float deltaTime) => true;
}
