using Kernel.AI;

namespace Corvane.FightCore;

/// <summary>
/// Whether the character holds the buff: any stack when <see cref="BuffNum"/> is 0 or less, else exactly that many.
/// A character without buffs answers false whatever the inversion.
/// </summary>
public sealed class StageAICheckCharacterBuff : StageAIIndexCondition
{
    public AIRef Target;
    public int BuffId;
    public int BuffNum;

    public override bool OnCheck()
    {
        if (Find(Target) is not CharacterEntity character)
            return false;
        if (character.BuffProcessorComponent is not { } buffs)
            return Invert;
        var held = buffs.GetBuffNum(BuffId);
        return BuffNum <= 0 ? held > 0 : held == BuffNum;
    }
}
