using Kernel.AI;

namespace Corvane.FightCore;

/// <summary>Whether the character passes every attribute check; an empty list passes, a missing character fails.</summary>
public sealed class StageAICheckCharacterAttribute : StageAIIndexCondition
{
    public AIRef Target;
    public List<AICharacterAttributeCheck> Attrs = [];

    private CharacterEntity? target;

    public override bool OnCheck()
    {
        target = Find(Target) as CharacterEntity;
        return target is not null && AICharacterAttributeCheck.CheckList(Attrs, target, null);
    }
}
