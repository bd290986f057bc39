/*
 * Tests a list of attribute checks against a character that is looked up through the agent's own
 * character at each check.
 */
using Kernel.AI;
using Platform.BehaviourGraphs;

namespace Corvane.FightCore;

/// <summary>Whether the referenced character passes every attribute check; an empty list passes.</summary>
public sealed class CharacterAICheckAttribute : ConditionTask
{
    public AIRefMeta Target;
    public List<AICharacterAttributeCheck> Attrs = [];

    private CharacterEntity? _character;

    public override string? OnInit()
    {
        _character = AIAgent.Character(Agent);
        return _character is null ? AIAgent.CharacterMissing : null;
    }

    /// <summary>
    /// The reference is resolved on each call; when it yields no character the result is false,
    /// even with an empty list.
    /// </summary>
    public override bool OnCheck() =>
        AIAgent.Resolve(_character, Target) is { } tested && AICharacterAttributeCheck.CheckList(Attrs, tested, null);
}
