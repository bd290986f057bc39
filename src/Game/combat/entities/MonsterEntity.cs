using System.Globalization;
using Corvane.Common.Config;
using Corvane.Fight;
using Kernel.AI;
using Kernel.ClientEvent;
using Kernel.Runtime;
using ScriptHost;

namespace Corvane.FightCore;

/// <summary>
/// The character kind of every enemy, obstacle, door and summoned creature, built from a monster row and the stage
/// unit that spawned it. Its attributes are the row's set plus the stage's or the player system's modifiers; it
/// becomes fighting on its first hit or foreign target, and its death is announced with its record.
/// </summary>
public class MonsterEntity : CharacterEntity
{
    private const float DefaultRotateSpeed = 1080f;
    private const float DefaultViewFieldRadius = 10f;
    private const float CoinFlyTime = 0.8f;
    private const float OrbHeight = 0.25f;
    private const int ClipGidFactor = 10000;
    private const string NoName = "None";

    private readonly ChapterEntity? _chapterEntity;
    private PBMonsterInfo? _monsterInfo;
    private bool _monsterInfoRead;

    public MonsterEntity(ChapterEntity? chapterEntity, int monsterInfoId, StageUnitRefreshInfo? bornId, bool active)
        : this(chapterEntity, monsterInfoId, ECampId.ECI_Bad, bornId, active)
    {
    }

    public MonsterEntity(ChapterEntity? chapterEntity, int monsterInfoId, ECampId campId, StageUnitRefreshInfo? bornInfo, bool active)
        : base(monsterInfoId, EEntityTypeId.EETI_Monster, campId, active)
    {
        _chapterEntity = chapterEntity;
        MonsterRefreshInfo = bornInfo;
        MonsterComponent = new MonsterComponent(this);
        LootItemComponent = new LootItemComponent(this);
        MonsterControllerComponent = new MonsterControllerComponent(this);
        AIRefComponent = new AIRefComponent(this, (int)EEntityTypeId.EETI_Monster, bornInfo?.gid ?? -1);
        InitSkin();
    }

    public MonsterComponent MonsterComponent { get; }

    public LootItemComponent LootItemComponent { get; }

    public MonsterControllerComponent MonsterControllerComponent { get; }

    public AIRefComponent AIRefComponent { get; }

    /// <summary>The stage unit record the monster was spawned from; none for summons.</summary>
    public StageUnitRefreshInfo? MonsterRefreshInfo { get; set; }

    /// <summary>The master's clip index for a summon; -1 otherwise.</summary>
    public int MasterStageClipIndex { get; set; } = -1;

    public PBMonsterInfo? MonsterInfo
    {
        get
        {
            if (!_monsterInfoRead)
            {
                _monsterInfo = GameConfigManager.instance.GetISheetById<PBMonsterInfo>(InfoId);
                _monsterInfoRead = true;
            }
            return _monsterInfo;
        }
    }

    /// <summary>
    /// The clip the monster belongs to: its master's for a summon, else the one encoded in its refresh gid; -1 without
    /// either. A master in clip 0 counts, so a summon there finds its clip.
    /// </summary>
    public int StageClipIndex => MasterStageClipIndex >= 0 ? MasterStageClipIndex : MonsterRefreshInfo is { } info ? info.gid / ClipGidFactor : -1;

    public bool IsBoss => MonsterInfo is { mainType: (int)EMonsterType.EMT_Monster, subType: (int)EMonsterMonsterSubType.EMMST_Boss };

    public bool IsElite => MonsterInfo is { mainType: (int)EMonsterType.EMT_Monster, subType: (int)EMonsterMonsterSubType.EMMST_Elite };

    public bool IsBossOrElite => IsBoss || IsElite;

    public bool IsObstacleWall => MonsterInfo is { mainType: (int)EMonsterType.EMT_Gadget, subType: (int)EMonsterGadgetSubType.EMGST_Obstacle };

    public bool IsObstacleDoor => MonsterInfo is { mainType: (int)EMonsterType.EMT_Gadget, subType: (int)EMonsterGadgetSubType.EMGST_Door };

    public int MonsterType => MonsterInfo?.subType ?? 0;

    /// <summary>Once fighting, a monster stays so; a write of true plays the enter-fight notice first.</summary>
    public override bool IsFighting
    {
        get => base.IsFighting;
        set
        {
            if (!value)
                return;
            if (ShowEnterFightNotice)
                PlayTanHaoEffect();
            base.IsFighting = true;
        }
    }

    /// <summary>The presentation's model bursts into pieces in <paramref name="forceDir"/>.</summary>
    public override void DoShatter(Kernel.Engine.Vector3 forceDir) => CharacterPresentComponent?.Model?.DoShatter(forceDir);

    public override CharacterType CharacterType => IsObstacleWall || IsObstacleDoor ? CharacterType.MONSTER_OBSTACLE : CharacterType.MONSTER;

    public override FighterAttackType AttackType => FighterAttackType.MELEE;

    public override int Layer => IsObstacleWall ? LayerConstants.ObstacleWall : LayerConstants.MonsterLayer;

    public override bool PlayBornAnim => MonsterInfo?.playBornAnim ?? base.PlayBornAnim;

    public override bool HasRestState => MonsterInfo?.hasRestState ?? base.HasRestState;

    public override bool ShowEnterFightNotice => MonsterInfo?.showEnterFight ?? base.ShowEnterFightNotice;

    public override float RotateSpeed => MonsterInfo is { } row ? row.angularSpeed : DefaultRotateSpeed;

    public override float ReHitAnimPlayTime => MonsterInfo?.rehitAnimPlayTime ?? base.ReHitAnimPlayTime;

    public override List<string>? HitSfxs => MonsterInfo?.hitSfxs ?? base.HitSfxs;

    public override bool CanBeAttract => MonsterInfo is { } row ? !row.resistAttract : base.CanBeAttract;

    public override bool CanBeBeatBack => MonsterInfo is { } row ? !row.resistBeatBack : base.CanBeBeatBack;

    public override bool CanBeFreeze => MonsterInfo is { } row ? !row.resistFreeze : base.CanBeFreeze;

    public override bool CanBeBehead => MonsterInfo is { } row ? !row.resistBehead : base.CanBeBehead;

    public override bool CanBePushMove => MonsterInfo is { } row ? !row.resistPushMove : base.CanBePushMove;

    public override int ModelId => MonsterInfo?.modelId ?? base.ModelId;

    public override int BornSkillId => MonsterInfo?.bornSkillId ?? base.BornSkillId;

    public override float DeadFlyTime => MonsterInfo?.deadFlyTime ?? 0f;

    public override float DeadFlyDistance => MonsterInfo?.deadFlyDistance ?? 0f;

    public override int DeadFlyDirType => MonsterInfo?.deadFlyDirection ?? 0;

    public override float DeadFlyTime2 => MonsterInfo?.deadFlyTime2 ?? 0f;

    public override float DeadFlyDistance2 => MonsterInfo?.deadFlyDistance2 ?? 0f;

    public override int DeadFlyDirType2 => MonsterInfo?.deadFlyDirection2 ?? 0;

    public override float DeathPostureTime => MonsterInfo?.deathPostureTime ?? 0f;

    public override string Name => MonsterInfo?.name ?? NoName;

    public override int SelectPriority => MonsterInfo?.selectPriority ?? 0;

    public override bool Lockable => MonsterInfo is not { notLockable: true };

    public override float ViewFieldRadius => MonsterInfo?.viewFieldRadius ?? DefaultViewFieldRadius;

    public override List<int> AttackSkillIds => MonsterInfo?.attackSkillId ?? base.AttackSkillIds;

    public override List<int> ActiveSkillIds => MonsterInfo?.activeSkillId ?? base.ActiveSkillIds;

    public override List<int> PassiveSkillIds => MonsterInfo?.passiveSkillId ?? base.PassiveSkillIds;

    public override AIRef GetAIRef() => AIRefComponent.GetAIRef();

    public override PBDeadDisappearInfo? GetDeadDisappearInfo() =>
        MonsterInfo is { deadDisappearId: not 0 } row ? GameConfigManager.instance.GetISheetById<PBDeadDisappearInfo>(row.deadDisappearId) : null;

    /// <summary>A monster is not brought back by a revival.</summary>
    public override bool Revive(float hpPercent) => false;

    /// <summary>The skill of a slot; monsters have no slot skills.</summary>
    public int GetSkillId(int index) => -1;

    /// <summary>
    /// Makes ahead what the monster's registration would make first: the variables of its row's attributes, the
    /// room of its skill maps and the records of its skill slots. For a monster built while its stage loads and
    /// registered at its birth.
    /// </summary>
    public void ReserveAhead()
    {
        AttributeComponent?.ReserveRowAttributes();
        SkillProcessorComponent?.Reserve(AttackSkillIds.Count + ActiveSkillIds.Count, PassiveSkillIds.Count);
        SkillSlotComponent?.ReserveSlots(ESkillType.EST_Attack, AttackSkillIds.Count);
        SkillSlotComponent?.ReserveSlots(ESkillType.EST_Active, ActiveSkillIds.Count);
    }

    /// <summary>Hands the monster the rewards it drops at its death.</summary>
    public void AddLootItem(List<ResData>? data) => LootItemComponent.AddLootItem(data);

    /// <summary>Adds the row's stage coins to the player's stage record; false when the row drops none.</summary>
    public bool LootStageCoin()
    {
        if (MonsterInfo is not { dropCoin: >= 1 } row)
            return false;
        LSceneManager.PlayerStageData.AddPlayerStageCoin(row.dropCoin, CoinFlyTime);
        return true;
    }

    public override void ReloadSkill()
    {
        if (SkillComponent is not { } skills)
            return;
        skills.SetSkillIds(ESkillType.EST_Attack, AttackSkillIds, null);
        skills.SetSkillIds(ESkillType.EST_Active, ActiveSkillIds, null);
        CreatePassiveSkills(skills);
    }

    /// <summary>Makes the monster fight, and pays the damage coins of every hit that does not kill.</summary>
    public override bool DoDamage(DamageInfo damageInfo)
    {
        var result = base.DoDamage(damageInfo);
        if (damageInfo.IsBehead)
            Behead();
        else
            HudComponent?.ShowText((int)(damageInfo.Critical ? EAnimType.EAT_MonsterCritDamage : EAnimType.EAT_MonsterDamage), (int)damageInfo.Damage);
        if (!IsFighting)
            IsFighting = true;
        if (!IsHpZero())
            LootDamageCoin();
        return result;
    }

    /// <summary>
    /// The skin of the row's model with the monster row's measures, and a presentation sized by it; walls and doors get a
    /// box collider and cut the navigation mesh by the skin's radius and width.
    /// </summary>
    public override void InitSkin()
    {
        var skinComponent = new CharacterSkinComponent(this, ModelId);
        skinComponent.Skin?.InitInfo(MonsterInfo);
        var present = CreateSkinAndPresent(skinComponent);
        present.ColliderWidthValue = skinComponent.Skin?.GetWidth() ?? 0f;
        if (IsObstacleWall || IsObstacleDoor)
        {
            present.NavCutRectX = skinComponent.Skin?.GetRadius() ?? 0f;
            present.NavCutRectY = skinComponent.Skin?.GetWidth() ?? 0f;
            present.NeedBoxCollider = true;
        }
    }

    /// <summary>The row's rim colour and behaviour graph go on the model; a wall then cuts the navigation mesh.</summary>
    public override void OnModelLoaded(CharacterPresent characterPresent)
    {
        base.OnModelLoaded(characterPresent);
        if (MonsterInfo is { enableRimColor: > 0 } row)
            CharacterPresentComponent?.SetRimColor(row.enableRimColor);
        LoadBehaviourGraph(MonsterInfo?.aiResLoc);
        if (IsObstacleWall)
            CharacterPresentComponent?.SetNavMeshCutEnable(true);
    }

    public override void OnKilled(int killerId)
    {
        base.OnKilled(killerId);
        CsToLuaHelper.Instance.SendMonsterDead(InfoId);
        LootItemComponent.Loot();
        LootExp();
        var info = FightPool.AllocEventData<DeadMonsterInfo>();
        info.MonsterId = Id;
        info.MonsterInfoId = InfoId;
        info.Killer = DamageComponent?.LastAttacker ?? 0;
        info.BirthPointInfoId = MonsterRefreshInfo?.gid ?? -1;
        info.IsBoss = IsBoss;
        var param = ClientEventManager.GetParam();
        param.AddObject(info);
        ClientEventManager.Instance.PushClientEvent((int)GameEventID.EGE_MonsterDead, param);
        FightPool.LateDealloc(info);
        if (IsBoss && HostPlayer.GetLeader() is { } leader
            && GameConfigManager.instance.GetISheetById<PBCommonInfo>((int)ECommonInfoIndex.ECII_KillBossEffectId) is { value: > 0 } row)
            SkillUtil.ProcessEffect(null, leader, leader, row.value, 1f);
        if (MonsterInfo is { deadSound: { Length: > 0 } sound })
            Present?.PlaySFX(sound, 1f);
        // A scene without a vibration controller has no haptics to play.
        var vibration = VibrationController.instance;
        if (CampId != ECampId.ECI_Good && vibration != null)
            vibration.Impact();
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0} templateId:{1} entityId:{2}", Name, InfoId, Id);

    /// <summary>The dead state's entry for a monster: its skills stop, it sheds its buffs and their visuals, and the row's killed effect plays on it.</summary>
    internal void OnEnterDeadState()
    {
        SkillProcessorComponent?.StopAllSkills();
        ResetProcessor();
        if (MonsterInfo is { killedEffectId: > 0 } row)
            SkillUtil.ProcessEffect(null, this, this, row.killedEffectId, 1f);
    }

    /// <summary>The enter-fight notice effect, for every kind but walls and doors.</summary>
    internal void PlayTanHaoEffect()
    {
        if (IsObstacleWall || IsObstacleDoor)
            return;
        if (GameConfigManager.instance.GetISheetById<PBCommonInfo>((int)ECommonInfoIndex.ECII_TanHaoEffectId) is { value: not 0 } row)
            SkillUtil.ProcessEffect(null, this, this, row.value, 1f);
    }

    protected override void OnEntityAlive()
    {
        InitAttributeVariable();
        base.OnEntityAlive();
        MonsterComponent.OnAttachEntity();
        LootItemComponent.OnAttachEntity();
        MonsterControllerComponent.OnAttachEntity();
        AIRefComponent.OnAttachEntity();
    }

    protected override void OnEntityReset()
    {
        MonsterComponent.Reset();
        LootItemComponent.Reset();
        MonsterControllerComponent.Reset();
        AIRefComponent.Reset();
        base.OnEntityReset();
    }

    protected override void OnEntityDestroy()
    {
        MonsterComponent.OnDetachEntity();
        LootItemComponent.OnDetachEntity();
        MonsterControllerComponent.OnDetachEntity();
        AIRefComponent.OnDetachEntity();
        base.OnEntityDestroy();
    }

    protected override void FixedTickKindComponents(float scaledDeltaTime)
    {
        MonsterComponent.OnFixedTick(scaledDeltaTime, scaledDeltaTime);
        MonsterControllerComponent.OnFixedTick(scaledDeltaTime, scaledDeltaTime);
    }

    /// <summary>The row's attribute set, then the script's or the stage's modifiers for the clip, then the daily-boss list.</summary>
    private void InitAttributeVariable()
    {
        if (AttributeComponent is not { } attributes || MonsterInfo is not { } row)
            return;
        AttributeComponent.InitAttributeWithId(attributes, row.attributeId);
        var players = LocalPlayerManager.Instance;
        if (players.GetMonsterAttributeId(StageClipIndex))
        {
            if (players.PlayerSystem?.GetMonsterAttributeId() is { Count: > 0 } scripted)
                attributes.Add(scripted);
        }
        else if (StageRow()?.monsterAttributeId is { Count: > 0 } staged)
        {
            attributes.Add(staged);
        }
        attributes.Add(players.PlayerSystem?.GetMonsterBossDailyAttributeId());
    }

    private PBStageInfo? StageRow() =>
        LSceneManager.EntityCtrl?.GetStageClipByIndex(StageClipIndex)?.Stage.StageConfComponent?.StageInfo;

    /// <summary>
    /// Drops the row's count of coin orbs around the body, the first carrying the loot's stage coins. Loot with coins
    /// drops at least one orb; the count is the monster's own, the shared row is left as it is.
    /// </summary>
    private void LootExp()
    {
        if (MonsterInfo is not { } row)
            return;
        var coins = LootItemComponent.GetLootStageCoin();
        var count = coins > 0 ? Math.Max(row.dropExp, 1) : row.dropExp;
        for (var i = 0; i < count; i++)
        {
            var orb = LootExpEntity.TakeCoinOrb();
            orb.TransformComponent.SetPosition(GetPosition() + LootItemComponent.ScatterOffset() + new Kernel.Engine.Vector3(0f, OrbHeight, 0f), true, false, false, false);
            if (i == 0 && coins > 0)
                orb.LootExpComponent.SetLootStageCoin(coins);
            LSceneManager.EntityCtrl?.AddEntity(orb);
        }
    }

    private void LootDamageCoin()
    {
        if (MonsterInfo is not { damageCoin: > 0 } row)
            return;
        LSceneManager.PlayerStageData.AddPlayerStageCoin(row.damageCoin, CoinFlyTime);
        var param = ClientEventManager.GetParam();
        param.AddVector3(GetPosition());
        ClientEventManager.Instance.PushClientEvent((int)GameEventID.EGE_MonsterDamageLootCoin, param);
    }
}
