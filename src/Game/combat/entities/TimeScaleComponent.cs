namespace Corvane.FightCore;

/// <summary>
/// Two time factors of an entity: <see cref="TimeScaleRate"/> scales the delta its components are
/// ticked with; <see cref="TimeScale"/> is the entity's own scale that states, skills and sub-casters
/// apply to their timers. A reset leaves both as they are.
/// </summary>
public class TimeScaleComponent : Component
{
    public TimeScaleComponent(Entity? entity)
        : base(entity)
    {
    }

    public TimeScaleComponent()
    {
    }

    public float TimeScaleRate { get; set; } = 1f;

    public float TimeScale { get; set; } = 1f;
}
