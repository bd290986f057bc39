namespace Corvane.FightCore;

/// <summary>The pause flag of an entity, set and cleared by the scene's registry.</summary>
public class PausableComponent : Component
{
    public PausableComponent(Entity? entity)
        : base(entity)
    {
    }

    public PausableComponent()
    {
    }

    public bool Paused { get; set; }

    public void Init() => Paused = false;
}
