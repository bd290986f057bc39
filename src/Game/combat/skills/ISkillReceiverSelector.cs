namespace Corvane.FightCore;

/// <summary>Watches the receivers a search collects and keeps one of them.</summary>
public interface ISkillReceiverSelector
{
    void Reset();

    void CheckSelect(ISkillCaster caster, ISkillReceiver receiver);

    ISkillReceiver? GetSelectedReceiver();
}
