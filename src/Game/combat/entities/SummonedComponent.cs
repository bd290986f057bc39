using Corvane.Common.Config;
using Kernel.ClientEvent;
using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>
/// Sits on a summoned character: remembers its master and kills it when its life time runs out or, when the
/// summon asked for it, when the stage's enemies are cleared.
/// </summary>
public sealed class SummonedComponent : Component
{
    private readonly CharacterEntity? _character;
    private bool _listensForClearEnemy;

    public SummonedComponent(CharacterEntity entity, int masterId, float lifeTime, SummonEffectData? data)
        : base(entity)
    {
        _character = entity;
        MasterId = masterId;
        LifeTime = new Counter(lifeTime);
        SummonEffectData = data;
    }

    /// <summary>The remaining life; infinite for a negative life time.</summary>
    public Counter LifeTime { get; }

    /// <summary>The entity id of the character whose skill summoned this one.</summary>
    public int MasterId { get; }

    /// <summary>The summon description; it belongs to the effect road and is read only while the summon is made.</summary>
    public SummonEffectData? SummonEffectData { get; set; }

    public void Suicide() => _character?.Suicide(0, EAnimState.EAS_None, EDeathPosture.EDP_None);

    public override void OnAttachEntity()
    {
        if (_listensForClearEnemy || SummonEffectData is not { ClearWhenClearEnemy: true })
            return;
        _listensForClearEnemy = true;
        ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_ClearEnemy, OnClearEnemy);
    }

    public override void OnDetachEntity()
    {
        if (!_listensForClearEnemy)
            return;
        _listensForClearEnemy = false;
        ClientEventManager.Instance.UnRegisterEvent(GameEventID.EGE_ClearEnemy, OnClearEnemy);
    }

    // The character's own time-scale rate is already in the delta, so a slowed summon's life runs slow once, not twice.
    public override void OnFixedTick(float scaledDeltaTime, float nonScaledDeltaTime)
    {
        if (_character is not { IsAlive: true } || LifeTime.IsExceed())
            return;
        if (LifeTime.Increase(scaledDeltaTime))
            Suicide();
    }

    private void OnClearEnemy(ClientEventParam param)
    {
        if (_character is { IsAlive: true })
            Suicide();
    }
}
