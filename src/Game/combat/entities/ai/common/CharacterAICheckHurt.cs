/*
 * Counts damage events between checks: the handler, registered only while the condition is
 * enabled, raises a counter that OnCheck compares and clears.
 */
using Kernel.AI;
using Kernel.ClientEvent;
using Platform.BehaviourGraphs;

namespace Corvane.FightCore;

/// <summary>True once the watched character has been damaged <see cref="Count"/> times while the condition was enabled; the count then starts again.</summary>
public sealed class CharacterAICheckHurt : ConditionTask
{
    public AIRefMeta Target;
    public int Count = 1;

    /// <summary>
    /// Kept in a field so that registering and unregistering pass the same delegate.
    /// </summary>
    private readonly Action<ClientEventParam> _onDamage;
    private int _watchedId;
    private int _hits;

    public CharacterAICheckHurt() => _onDamage = OnDamage;

    public override string? OnInit()
    {
        var character = AIAgent.Character(Agent);
        // Resolved only at init, so later hits are matched by this id; 0 means nobody is watched.
        _watchedId = AIAgent.Resolve(character, Target)?.Id ?? 0;
        return character is null ? AIAgent.CharacterMissing : null;
    }

    public override void OnEnable() => ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_Damage, _onDamage);

    public override void OnDisable() => ClientEventManager.Instance.UnRegisterEvent(GameEventID.EGE_Damage, _onDamage);

    public override bool OnCheck()
    {
        if (_hits < Count)
            return false;
        // Surplus hits are dropped too: with a count of 2, three hits give one true and leave 0.
        _hits = 0;
        return true;
    }

    private void OnDamage(ClientEventParam param)
    {
        if (_watchedId != 0 && param.GetObject(0) is DamageInfo { } damage && damage.ReceiverId == _watchedId)
            _hits++;
    }
}
