using Platform.BehaviourGraphs;

namespace Corvane.FightCore;

/// <summary>
/// Whether the character carries the buff: exactly <see cref="BuffNum"/> times when that is above 0, else at all. A
/// character without buffs answers the invert flag, so the condition reads false whether inverted or not.
/// </summary>
public sealed class CharacterAICheckBuff : ConditionTask
{
    public int BuffId;
    public int BuffNum;

    private CharacterEntity? _character;

    public override string? OnInit()
    {
        _character = AIAgent.Character(Agent);
        return _character is null ? AIAgent.CharacterMissing : null;
    }

    public override bool OnCheck()
    {
        if (_character?.BuffProcessorComponent is not { } buffs)
            return Invert;
        var count = buffs.GetBuffNum(BuffId);
        return BuffNum > 0 ? count == BuffNum : count > 0;
    }
}
