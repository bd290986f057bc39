using Kernel.AI;

namespace Corvane.FightCore;

/// <summary>The character's AI reference, and its entry in the scene's AI environment while it is attached.</summary>
public sealed class AIRefComponent : Component
{
    private AIRef _aiRef;

    public AIRefComponent(Entity entity, int type, int id)
        : base(entity) => _aiRef = new AIRef(type, id);

    public override void OnAttachEntity()
    {
        if (Entity is IAIActor actor)
            LSceneManager.AIEnvironment?.AddActor(actor);
    }

    public override void OnDetachEntity()
    {
        if (Entity is IAIActor actor)
            LSceneManager.AIEnvironment?.RemoveActor(actor);
    }

    public AIRef GetAIRef() => _aiRef;

    public void SetType(int type) => _aiRef.Type = type;

    public void SetId(int id) => _aiRef.Id = id;
}
