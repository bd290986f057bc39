using Corvane.Common.Config;
using Kernel.ClientEvent;
using Kernel.Util;
using ScriptHost;

namespace Corvane.FightCore;

/// <summary>The scene's own state: the tick gate, the latest deltas, whether the battle runs, and the chosen fight speed.</summary>
public sealed class LogicSceneSelfData : LogicSceneControllerBase
{
    private const int FastSpeed = 2;
    private const float DefaultFastScale = 1.5f;

    public LogicSceneSelfData(LogicScene logicScene)
        : base(logicScene)
    {
    }

    /// <summary>Gate of all three scene ticks; the fight's pause clears it and its resume sets it.</summary>
    public bool TickEnable { get; set; } = true;

    public float FixedTickScaledDeltaTime { get; private set; }

    public float FixedTickRawDeltaTime { get; private set; }

    public float NomalTickScaledDeltaTime { get; private set; }

    public float NomalTickRawDeltaTime { get; private set; }

    /// <summary>True from the battle start until the unload of the fight clears it.</summary>
    public bool IsBattleStart { get; set; }

    /// <summary>The running time-scale effects, in the order they started; the latest sets the game's scale.</summary>
    internal List<EffectEntity> TimeScaleHolders { get; } = [];

    /// <summary>The chosen fight speed; 2 is fast, every other value normal.</summary>
    public int FightTimeSpeed { get; private set; }

    /// <summary>1, or at the fast speed the common row's factor (1.5 without the row).</summary>
    public float FightTimeScale =>
        FightTimeSpeed != FastSpeed
            ? 1f
            : GameConfigManager.instance.GetISheetById<PBCommonInfo>((int)ECommonInfoIndex.ECII_DoubleSpeedFightTimeScale)?.fValue ?? DefaultFastScale;

    /// <summary>Stores a new speed and applies its scale to the game's time; the same speed again changes nothing.</summary>
    public void SetFightSpeed(int speed)
    {
        if (speed == FightTimeSpeed)
            return;
        FightTimeSpeed = speed;
        TimeManager.Instance.SetTimeScale(FightTimeScale);
    }

    /// <summary>Announces the battle's start, switches the leader's AI on where heroes are placed rather than born, and marks the start.</summary>
    public void NotifyBattleStart()
    {
        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_BattleStart);
        if (LogicScene.StageCtrl.CurrentMapInfo is { birthType: 0 })
            LogicScene.PausableCtrl.LeaderAI(true);
        IsBattleStart = true;
    }

    internal void StoreFixedDelta(float deltaTime)
    {
        FixedTickScaledDeltaTime = deltaTime;
        FixedTickRawDeltaTime = deltaTime;
    }

    internal void StoreNormalDelta(float deltaTime)
    {
        NomalTickScaledDeltaTime = deltaTime;
        NomalTickRawDeltaTime = deltaTime;
    }
}
