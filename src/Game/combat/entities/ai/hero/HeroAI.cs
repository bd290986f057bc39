using Platform.SceneGraph;

namespace Corvane.FightCore;

/// <summary>How a hero task finds its hero and the hero's AI context.</summary>
public static class HeroAI
{
    public static CharacterEntity? Hero(SceneObject? agent) => AIAgent.Character(agent, CharacterType.HERO);

    public static BehaviorTreeComponent? Context(CharacterEntity? hero) => hero?.BehaviorTreeComponent;
}
