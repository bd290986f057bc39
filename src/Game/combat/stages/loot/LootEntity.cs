using Corvane.Common.Config;

namespace Corvane.FightCore;

/// <summary>A drop lying in the fight: an entity with a plain position and rotation.</summary>
public class LootEntity : Entity, IFixedTick
{
    public LootEntity()
        : base(EEntityTypeId.EETI_None) => TransformComponent = new TransformComponent(this);

    public TransformComponent TransformComponent { get; }

    public override void FixedTick(float deltaTime)
    {
    }
}
