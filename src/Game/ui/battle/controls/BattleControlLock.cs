using Corvane.Common.Config;
using Kernel.ClientEvent;

/// <summary>
/// The fight's events that lock and unlock a battle button: the pre-boss phase and a buff that takes the player's
/// control away lock it; battle entry, the boss phase and the buff's end unlock it.
/// </summary>
public sealed class BattleControlLock
{
    private readonly Action<ClientEventParam> _lock;
    private readonly Action<ClientEventParam> _unlock;

    /// <param name="setCantUse">Called with true to lock the button and false to unlock it.</param>
    public BattleControlLock(Action<bool> setCantUse)
    {
        _lock = _ => setCantUse(true);
        _unlock = _ => setCantUse(false);
    }

    public void Subscribe()
    {
        var bus = ClientEventManager.Instance;
        bus.RegisterEvent(GameEventID.EGE_EnterBattle, _unlock);
        bus.RegisterEvent(GameEventID.EGE_BattlePreBossState, _lock);
        bus.RegisterEvent(GameEventID.EGE_BattleBossState, _unlock);
        bus.RegisterEvent((int)EBuffTriggerEvent.EBTE_DisablePlayerControl, _lock);
        bus.RegisterEvent((int)EBuffTriggerEvent.EBTE_EnablePlayerControl, _unlock);
    }

    public void Unsubscribe()
    {
        var bus = ClientEventManager.Instance;
        bus.UnRegisterEvent(GameEventID.EGE_EnterBattle, _unlock);
        bus.UnRegisterEvent(GameEventID.EGE_BattlePreBossState, _lock);
        bus.UnRegisterEvent(GameEventID.EGE_BattleBossState, _unlock);
        bus.UnRegisterEvent((int)EBuffTriggerEvent.EBTE_DisablePlayerControl, _lock);
        bus.UnRegisterEvent((int)EBuffTriggerEvent.EBTE_EnablePlayerControl, _unlock);
    }
}
