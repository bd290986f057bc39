using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.ClientEvent;
using Kernel.Engine;
using ScriptHost;

namespace Corvane.Fight;

/// <summary>
/// The local player's feedback of a fight: kill streaks that grant the leader buffs, the leader's hit combo on the combo
/// panel, the
/// speed-up counters shown by script tips, the revive offer when the leader falls, the gathering of dropped coins once
/// the leader's area is clear, and the aim indicator shown at the leader while a button is dragged.
/// </summary>
public sealed class SyncPlayerDisplayController : Component
{
    private const string ConsecutiveKillTable = "consecutivekill";
    private const string KillTimeRowError = "common info ECII_ConsecutiveKillTime error";
    private const string IndicatorRowError = "common info ECII_RollDirectionGFX error";
    private const float IndicatorFadeInTime = 0.3f;
    private const int BossWarnAreaEvent = 30000;
    private const int SpeedUpItemEvent = 31001;
    private const int SpeedUpKillEvent = 31002;
    private const int SpeedUpClearItemEvent = 31005;
    private const float DefaultCollectCoinDistance = 3f;
    private const float DefaultCollectCoinWaitTime = 1f;

    private readonly PBConsecutiveKillInfo?[]? consecutiveKillInfoArray;
    private readonly int maxKillCount;
    private readonly Queue<float> killCountQueue = new();
    private readonly float consecutiveKillTime;
    private readonly string? indicatorName;
    private readonly Counter _coinCounter;
    private readonly float _collectCoinToMonsterDistance;
    private readonly Action<ClientEventParam> onComboBuffChange;
    private readonly Action<ClientEventParam> onDamage;
    private readonly Action<ClientEventParam> onMonsterDead;
    private readonly Action<ClientEventParam> onHeroEnterDeadBody;
    private readonly Action<ClientEventParam> onEnterBattleUnload;
    private readonly Action<int> deadRevive;
    private readonly Action<ClientEventParam> onSpeedUpItem;
    private readonly Action<ClientEventParam> onSpeedUpKill;
    private readonly Action<ClientEventParam> onSpeedUpClearItem;
    private int killMonsterCount;
    private int _combo;
    private int _speedupCount;
    private GFX? _skillIndicator;
    private Vector3 _indicatorDir;
    private int[]? _comboBuffCount;
    private int[]? _comboBuffId;
    private int _curComboBuffId;

    /// <summary>
    /// Reads the streak tiers and the streak time (0, keeping kills, when its row is missing) and names the indicator
    /// effect, which is made when the player comes alive.
    /// </summary>
    public SyncPlayerDisplayController(PlayerEntity entity)
        : base(entity)
    {
        var config = GameConfigManager.instance;
        if (config.GetXmlByName<PBConsecutiveKillListInfo>(ConsecutiveKillTable) is { data.Count: > 0 } table)
            consecutiveKillInfoArray = TiersByKillCount(table.data, out maxKillCount);
        if (config.GetISheetById<PBCommonInfo>((int)ECommonInfoIndex.ECII_ConsecutiveKillTime) is { } killTime)
            consecutiveKillTime = killTime.fValue;
        else
            Debug.LogError(KillTimeRowError);
        _collectCoinToMonsterDistance = config.GetISheetById<PBCommonInfo>((int)ECommonInfoIndex.ECII_CollectCoinToMonsterDistance)?.fValue
            ?? DefaultCollectCoinDistance;
        _coinCounter = new Counter(config.GetISheetById<PBCommonInfo>((int)ECommonInfoIndex.ECII_CollectCoinWaitTime)?.fValue ?? DefaultCollectCoinWaitTime);
        _coinCounter.Exceed();
        if (config.GetISheetById<PBCommonInfo>((int)ECommonInfoIndex.ECII_RollDirectionGFX) is { sValues.Count: > 0 } indicator)
            indicatorName = indicator.sValues[0];
        else
            Debug.LogError(IndicatorRowError);
        onComboBuffChange = OnComboBuffChange;
        onDamage = OnDamage;
        onMonsterDead = OnMonsterDead;
        onHeroEnterDeadBody = OnHeroEnterDeadBody;
        onEnterBattleUnload = _ => UIComboController.Close();
        deadRevive = DeadRevive;
        onSpeedUpItem = _ => CsToLuaHelper.Instance.ShowPerfectJumpTip(++_speedupCount);
        onSpeedUpKill = _ => CsToLuaHelper.Instance.ShowSpeedUpCountTip(1, ++_speedupCount);
        onSpeedUpClearItem = OnSpeedUpClearItem;
    }

    public PlayerEntity? SyncPlayerEntity => Entity as PlayerEntity;

    public HeroEntity? Leader => SyncPlayerEntity?.PlayerTeamController.Leader as HeroEntity;

    public int ComboNum => _combo;

    public bool CheckKillTime => consecutiveKillTime > 0f;

    /// <summary>The drag direction of a skill or roll button; zero hides the indicator.</summary>
    public void SetIndicatorDir(Vector3 dir) => _indicatorDir = dir;

    public Vector3 IndicatorDir => _indicatorDir;

    /// <summary>The streak tier reached with that many kills: the highest tier not above it; none below the first.</summary>
    public PBConsecutiveKillInfo? GetConsecutiveKillInfo(int killCount) =>
        consecutiveKillInfoArray is null ? null : consecutiveKillInfoArray[Math.Clamp(killCount, 1, maxKillCount) - 1];

    public override void OnAttachEntity()
    {
        killMonsterCount = 0;
        if (indicatorName != null)
            _skillIndicator = GFXUtil.PlayGFX(indicatorName, -1f, 0f, 1f, true, null, IndicatorFadeInTime, EResourceType.ERT_Gfx);
        var events = ClientEventManager.Instance;
        events.RegisterEvent(GameEventID.EGE_ComboBuffChange, onComboBuffChange);
        events.RegisterEvent(GameEventID.EGE_Damage, onDamage);
        events.RegisterEvent(GameEventID.EGE_MonsterDead, onMonsterDead);
        events.RegisterEvent(GameEventID.EGE_HeroEnterDeadBody, onHeroEnterDeadBody);
        events.RegisterEvent(GameEventID.EGE_EnterBattleUnloadState, onEnterBattleUnload);
        events.RegisterEvent(GameEventID.EGE_GameBattleResultState, onSpeedUpClearItem);
        events.RegisterEvent(BossWarnAreaEvent, onSpeedUpClearItem);
        events.RegisterEvent(SpeedUpItemEvent, onSpeedUpItem);
        events.RegisterEvent(SpeedUpKillEvent, onSpeedUpKill);
        events.RegisterEvent(SpeedUpClearItemEvent, onSpeedUpClearItem);
    }

    public override void OnDetachEntity()
    {
        var events = ClientEventManager.Instance;
        events.UnRegisterEvent(GameEventID.EGE_ComboBuffChange, onComboBuffChange);
        events.UnRegisterEvent(GameEventID.EGE_Damage, onDamage);
        events.UnRegisterEvent(GameEventID.EGE_MonsterDead, onMonsterDead);
        events.UnRegisterEvent(GameEventID.EGE_HeroEnterDeadBody, onHeroEnterDeadBody);
        events.UnRegisterEvent(GameEventID.EGE_EnterBattleUnloadState, onEnterBattleUnload);
        events.UnRegisterEvent(GameEventID.EGE_GameBattleResultState, onSpeedUpClearItem);
        events.UnRegisterEvent(BossWarnAreaEvent, onSpeedUpClearItem);
        events.UnRegisterEvent(SpeedUpItemEvent, onSpeedUpItem);
        events.UnRegisterEvent(SpeedUpKillEvent, onSpeedUpKill);
        events.UnRegisterEvent(SpeedUpClearItemEvent, onSpeedUpClearItem);
        _skillIndicator?.Destroy();
        _skillIndicator = null;
    }

    public override void Reset()
    {
        _combo = 0;
        _speedupCount = 0;
    }

    /// <summary>
    /// Grants the streak's buffs, gathers the dropped coins once the coin delay runs out, and moves the indicator, while
    /// the scene ticks and the player is free and running.
    /// </summary>
    public void Tick(float deltaTime)
    {
        if (LSceneManager.SelfData is not { TickEnable: true } || SyncPlayerEntity is not { } player
            || player.SyncPlayerComponent.IsLocked || player.PausableComponent is { Paused: true })
            return;
        TickKillStreak();
        TickCoins(deltaTime);
        TickIndicator();
    }

    /// <summary>
    /// Entry k is the tier reached with k + 1 kills: the highest tier whose kill count is not above it, none below the
    /// first tier; the last entry is the top tier.
    /// </summary>
    private static PBConsecutiveKillInfo?[] TiersByKillCount(List<PBConsecutiveKillInfo> rows, out int count)
    {
        var ordered = rows.OrderBy(row => row.killCount).ToList();
        count = Math.Max(1, ordered[^1].killCount);
        var tiers = new PBConsecutiveKillInfo?[count];
        PBConsecutiveKillInfo? previous = null;
        foreach (var row in ordered)
        {
            if (previous is not null && previous.killCount >= row.killCount)
                continue;
            for (var i = Math.Max(0, (previous?.killCount ?? 1) - 1); i <= row.killCount - 2 && i < count; i++)
                tiers[i] = previous;
            previous = row;
        }
        tiers[count - 1] = ordered[^1];
        return tiers;
    }

    private void TickKillStreak()
    {
        if (consecutiveKillTime > 0f)
        {
            while (killCountQueue.Count > 0 && killCountQueue.Peek() + consecutiveKillTime < Time.time)
            {
                killCountQueue.Dequeue();
                killMonsterCount--;
            }
        }
        if (killMonsterCount < 1 || GetConsecutiveKillInfo(killMonsterCount) is not { addBuffs.Count: > 0 } tier)
            return;
        if (Leader is { } leader)
        {
            var caster = HostPlayer.CurrentHostPlayerEntity?.Helper;
            for (var i = 0; i < tier.addBuffs.Count; i++)
                leader.AddBuff(caster, tier.addBuffs[i]);
        }
        killCountQueue.Clear();
        killMonsterCount = 0;
    }

    private void TickCoins(float deltaTime)
    {
        if (_coinCounter.IsExceed())
            return;
        _coinCounter.Increase(deltaTime);
        if (_coinCounter.IsExceed())
            LSceneManager.EntityCtrl?.PlayCoin();
    }

    private void TickIndicator()
    {
        if (_skillIndicator == null || Leader is not { } leader)
            return;
        if (_indicatorDir == Vector3.zero)
        {
            _skillIndicator.Visible = false;
            return;
        }
        if (!_skillIndicator.IsPlaying)
            _skillIndicator.Play();
        _skillIndicator.Visible = true;
        _skillIndicator.SetRotation(_indicatorDir);
        _skillIndicator.SetPosition(leader.GetPosition());
    }

    /// <summary>
    /// Damage to the leader ends the combo and closes its panel; the leader's landed hits that are not a buff's raise
    /// it and show it there.
    /// </summary>
    private void OnDamage(ClientEventParam param)
    {
        if (param.GetObject(0) is not DamageInfo damage || Leader is not { } leader)
            return;
        if (damage.ReceiverId == leader.Id)
        {
            _combo = 0;
            UIComboController.Close();
            RefreshComboBuff(true);
        }
        else if (damage.CasterId == leader.Id && !damage.Miss && damage.FromType != SkillBaseType.Buff)
        {
            _combo++;
            UIComboController.Show(_combo);
            RefreshComboBuff(false);
        }
    }

    private void OnComboBuffChange(ClientEventParam param)
    {
        if (Leader is { } leader && param.GetInt(0) == leader.Id)
            RefreshComboBuffInfo();
    }

    /// <summary>
    /// Takes the combo thresholds and their buffs from the leader's combo-buff element; without a matching pair of
    /// lists the granted combo buff goes.
    /// </summary>
    public void RefreshComboBuffInfo()
    {
        var elements = Leader?.ElementProcessorComponent;
        if (elements?.GetComboBuffCombo() is { Count: > 0 } counts && elements.GetComboBuffId() is { } ids && ids.Count == counts.Count)
        {
            _comboBuffCount = [.. counts];
            _comboBuffId = [.. ids];
            RefreshComboBuff(false);
        }
        else
        {
            _comboBuffCount = null;
            _comboBuffId = null;
            RefreshComboBuff(true);
        }
    }

    /// <summary>
    /// Grants the buff of the highest combo threshold reached, in place of the one granted before; <paramref name="clear"/>
    /// removes the granted one.
    /// </summary>
    public void RefreshComboBuff(bool clear)
    {
        if (Leader is not { } leader)
            return;
        if (clear)
        {
            if (_curComboBuffId != 0)
                leader.RemoveBuff(_curComboBuffId);
            _curComboBuffId = 0;
            return;
        }
        if (_comboBuffCount is not { Length: > 0 } counts || _comboBuffId is not { } ids || ids.Length != counts.Length)
            return;
        var target = 0;
        for (var i = counts.Length - 1; i >= 0; i--)
        {
            if (counts[i] <= _combo)
            {
                target = ids[i];
                break;
            }
        }
        if (target == _curComboBuffId)
            return;
        if (_curComboBuffId != 0)
            leader.RemoveBuff(_curComboBuffId);
        _curComboBuffId = target >= 1 ? target : 0;
        if (_curComboBuffId != 0)
            leader.AddBuff(leader, _curComboBuffId);
    }

    /// <summary>
    /// The leader's kills count for the streak; each is timed when kills leave the streak after a while. The death of a
    /// laid-out monster starts the coin delay when the leader's area is clear.
    /// </summary>
    private void OnMonsterDead(ClientEventParam param)
    {
        if (param.GetObject(0) is not DeadMonsterInfo dead || Leader is not { } leader)
            return;
        if (dead.Killer == leader.Id)
        {
            killMonsterCount++;
            if (consecutiveKillTime > 0f)
                killCountQueue.Enqueue(Time.time);
        }
        if (dead.BirthPointInfoId >= 0 && IsClearForCoins(leader))
            _coinCounter.Reset();
    }

    /// <summary>
    /// No enemy monster within the gathering radius of the leader, and the first monster birth point of the current
    /// stage still to spawn lies horizontally outside it.
    /// </summary>
    private bool IsClearForCoins(HeroEntity leader)
    {
        if (CharacterSearchUtil.HasTargetWithFilter(leader, (int)EFlagTargetType.ETT_Enemy, _collectCoinToMonsterDistance, -1f,
                AITargetCharacterType.MONSTER, null, true, null, false, false, false))
            return false;
        var entities = LSceneManager.EntityCtrl;
        if (entities?.GetChapter() is not { } chapter || entities.GetStageUnitInStage(chapter.MapIndexValue) is not { } units)
            return true;
        foreach (var unit in units)
        {
            if (unit is not MonsterBirthPointEntity { MonsterBirthPointComponent.Borned: false } point)
                continue;
            var offset = point.Position - leader.GetPosition();
            return offset.x * offset.x + offset.z * offset.z > _collectCoinToMonsterDistance * _collectCoinToMonsterDistance;
        }
        return true;
    }

    /// <summary>The host player's fallen leader with revive offers left, and not already reviving, is offered a revive.</summary>
    private void OnHeroEnterDeadBody(ClientEventParam param)
    {
        if (HostPlayer.GetLeader() is not { } leader || leader.Id != param.GetInt(0)
            || leader.ReviveComponent is not { IsReviving: false, ReviveTimes: > 0 })
            return;
        CsToLuaHelper.Instance.ShowDeadRevive(deadRevive);
    }

    /// <summary>The answer to the revive offer: 1 revives the leader at full health; every answer uses up one offer.</summary>
    private void DeadRevive(int result)
    {
        if (Leader is not { ReviveComponent: { } revive } leader)
            return;
        if (result == 1 && revive.ReviveTimes >= 1)
            leader.Revive(1f);
        revive.ReviveTimes = Math.Max(0, revive.ReviveTimes - 1);
    }

    private void OnSpeedUpClearItem(ClientEventParam param)
    {
        _speedupCount = 0;
        CsToLuaHelper.Instance.ShowPerfectJumpTip(0);
    }
}
