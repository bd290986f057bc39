using Platform.SceneGraph;

namespace Corvane.FightCore;

/// <summary>How a graph task finds its character: through the entity reference on the runner's object.</summary>
public static class AIAgent
{
    public const string CharacterMissing = "get entity is null";
    public const string MonsterMissing = "entity is null";

    /// <summary>The character on the agent's entity reference; none when the object has none or holds another entity.</summary>
    public static CharacterEntity? Character(SceneObject? agent) =>
        agent != null && agent.GetComponent<EntityRef>() is { } reference ? reference.Entity as CharacterEntity : null;

    public static MonsterEntity? Monster(SceneObject? agent) => Character(agent) as MonsterEntity;

    public static HeroEntity? Hero(SceneObject? agent) => Character(agent) as HeroEntity;

    /// <summary>The character the reference names: the task's own with <c>IsSelf</c>, else the actor in stage 0.</summary>
    public static CharacterEntity? Resolve(CharacterEntity? self, Kernel.AI.AIRefMeta meta) =>
        meta.IsSelf ? self : BehaviourGraphUtils.FindActor(meta) as CharacterEntity;
}
