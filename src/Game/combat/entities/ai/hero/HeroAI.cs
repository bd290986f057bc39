using Platform.SceneGraph;

namespace Corvane.FightCore;

/// <summary>How a hero task finds its hero and the hero's AI context.</summary>
public static class HeroAI
{
    public static HeroEntity? Hero(SceneObject? agent) => AIAgent.Hero(agent);

    public static BehaviorTreeComponent? Context(CharacterEntity? hero) => hero?.BehaviorTreeComponent;
}
