using Platform.SceneGraph;

namespace Corvane.FightCore;

/// <summary>Links a scene object to the fight entity it shows; behaviour-graph tasks find their character through it.</summary>
public sealed class EntityRef : ScriptComponent
{
    private Entity? _entity;

    public Entity? Entity
    {
        get => _entity;
        set => _entity = value;
    }

    public void SetEntity(Entity? en) => _entity = en;
}
