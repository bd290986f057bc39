using System.Globalization;
using Corvane.Common.Config;
using Corvane.Fight;
using Kernel.AI;
using Kernel.ClientEvent;
using Kernel.Engine;
using Kernel.Runtime;
using ScriptHost;

namespace Corvane.FightCore;

/// <summary>
/// The character the player fights with, built from a hero row: its skills, radii and turn speed come from the
/// row, it carries the player's equipment affixes, answers the player's level changes, shows its HP bar when the
/// battle starts, counts as fighting from the battle's start to its result (so it never breaks into the out-of-fight
/// sprint in battle), takes its own attack skills back at the battle result and ends its effects when the result is left.
/// </summary>
public class HeroEntity : CharacterEntity
{
    private const float DefaultRotateSpeed = 1080f;
    private const float DefaultViewFieldRadius = 3f;
    private const float DefaultLostTargetRadius = -1f;
    private const int FlyingBirthType = 1;
    public const string TowerBuffIdFunction = "TowerSubSystem.TowerBuffId";

    private readonly Action<ClientEventParam> _onLevelChanged;
    private readonly Action<ClientEventParam> _onBattleStart;
    private readonly Action<ClientEventParam> _onResultState;
    private readonly Action<ClientEventParam> _onExitResultState;
    private PBHeroInfo? _heroInfo;
    private bool _heroInfoRead;

    public HeroEntity(int templateId, ECampId campId)
        : base(templateId, EEntityTypeId.EETI_Hero, campId, true)
    {
        AIRefComponent = new AIRefComponent(this, (int)EEntityTypeId.EETI_Hero, 0);
        RunSpeedGfxComponent = new RunSpeedGfxComponent(this);
        InitSkin();
        BehaviorTreeComponent = new BehaviorTreeComponent(this);
        SkillInfoComponent = new SkillInfoComponent(this);
        RuneProcessorComponent = new RuneProcessorComponent(this);
        ElementProcessorComponent = new ElementProcessorComponent(this);
        _onLevelChanged = OnPlayerLevelChanged;
        _onBattleStart = _ => OnBattleStart();
        _onResultState = _ => OnBattleResult();
        _onExitResultState = _ => StopAllEffects();
    }

    public HeroEntity(HeroEntityInitData initData, PlayerEntity? player)
        : this(initData.ConfId, initData.CampId)
    {
        if (initData.Attributes is { } attributes && AttributeComponent is { } attribute)
        {
            attribute.Reset(attributes);
            attribute.ResetCurrentHpMp();
        }
        Player = player;
    }

    public AIRefComponent AIRefComponent { get; }

    /// <summary>The runes the hero holds.</summary>
    public RuneProcessorComponent RuneProcessorComponent { get; }

    /// <summary>The elements the hero holds.</summary>
    public ElementProcessorComponent ElementProcessorComponent { get; }

    /// <summary>The speed cue on the hero's model while it runs fast.</summary>
    public RunSpeedGfxComponent RunSpeedGfxComponent { get; }

    /// <summary>The hero row, read once from the boot-time hero table.</summary>
    public PBHeroInfo? HeroInfo
    {
        get
        {
            if (!_heroInfoRead)
            {
                _heroInfo = DataInfoLoadManager.Instance.GetHeroInfo(InfoId);
                _heroInfoRead = true;
            }
            return _heroInfo;
        }
    }

    /// <summary>The hero is hidden and belongs to no camp.</summary>
    public bool IsOffBattlefield => CharacterTransformComponent is { Visible: false } && CampId == ECampId.ECI_Null;

    public override CharacterType CharacterType => CharacterType.HERO;

    public override bool CanBeBehead => false;

    public override int Hatred => 0;

    public override int Layer => LayerConstants.HeroLayer;

    public override string Name => HeroInfo?.name ?? string.Empty;

    public override float RotateSpeed => HeroInfo is { } row ? row.angularSpeed : DefaultRotateSpeed;

    public override float ViewFieldRadius => HeroInfo?.viewFieldRadius ?? DefaultViewFieldRadius;

    public override float LostTargetRadius => HeroInfo?.lostTargetRadius ?? DefaultLostTargetRadius;

    public override float AttackFieldRadius => HeroInfo?.attackFieldRadius ?? base.AttackFieldRadius;

    public override int ModelId => HeroInfo?.modelId ?? base.ModelId;

    public override int FlySkillId => HeroInfo?.flySkillId ?? base.FlySkillId;

    public override int BornSkillId => HeroInfo?.bornSkillId ?? base.BornSkillId;

    public override int ReviveSkillId => HeroInfo?.reviveSkillId ?? base.ReviveSkillId;

    public override List<int> AttackSkillIds => HeroInfo?.attackSkillId ?? base.AttackSkillIds;

    public override List<int> ActiveSkillIds => HeroInfo?.activeSkillId ?? base.ActiveSkillIds;

    public override List<int> PassiveSkillIds => HeroInfo?.passiveSkillId ?? base.PassiveSkillIds;

    public override AIRef GetAIRef() => AIRefComponent.GetAIRef();

    /// <summary>The skin of the row's model and a presentation over it, with the skin's collider measures.</summary>
    public override void InitSkin() => CreateSkinAndPresent(new CharacterSkinComponent(this, ModelId));

    /// <summary>
    /// Takes the row's animation set when the model is the hero's own, loads the row's behaviour graph (started at once
    /// only when the AI ran before a skin swap) and announces that the hero's model has loaded.
    /// </summary>
    public override void OnModelLoaded(CharacterPresent characterPresent)
    {
        base.OnModelLoaded(characterPresent);
        var row = HeroInfo;
        var ownModel = row is not null && (row.modelId == CharacterSkinComponent?.ModelId || CharacterSkinComponent?.Skin?.ModelResType == EResourceType.ERT_Hero);
        if (ownModel && row!.animationAsset is { Length: > 0 } assetName
            && Corvane.AssetManagement.AssetManageAdpater.GetInstance()?.LoadAnimationClipAssetSync(assetName) is { } clips)
            characterPresent.Model?.ChangeAnimationClip(clips);
        LoadBehaviourGraph(row?.aiResLoc);
        RunSpeedGfxComponent.TryGetBipTrans();
        PushIdEvent(GameEventID.EGE_LoadHeroDone);
    }

    /// <summary>Creates the squad leader's helper and files it with the scene and the squad; nothing without an owner.</summary>
    public HelperEntity? CreateHelper(PlayerEntity? ownerPlayer)
    {
        if (ownerPlayer is null)
            return null;
        var helper = new HelperEntity(-1, this, CampId);
        LSceneManager.EntityCtrl?.AddEntity(helper);
        ownerPlayer.PlayerTeamController.Helper = helper;
        return helper;
    }

    /// <summary>
    /// The hero's entry at the battle's start. Standing births need none; on a map with birth type 1 the flight's areas
    /// are made around the first clip's marker and the leader starts the stage riding the bird.
    /// </summary>
    public void InitBirthAnim()
    {
        if (LSceneManager.Stage?.CurrentMapInfo is { birthType: FlyingBirthType } && FlyingBirthUnits.Create() is { } trigger)
            LSceneManager.FlyingController?.BornFlyingInit(trigger);
    }

    /// <summary>Adds element copies; the leader first warms the element's resources and records the pick with the run's element offers.</summary>
    public bool AddElement(int id, int count, bool reload)
    {
        if (IsHostLeader())
        {
            Corvane.AssetManagement.PreloadManager.Instance.PreloadElementInfo(id);
            ElementManager.Instance.SelectElement(id);
        }
        return ElementProcessorComponent.AddElement(id, count, reload);
    }

    /// <summary>Adds one copy of each element; the leader first warms and records every pick. True when at least one was added.</summary>
    public bool AddElements(int[]? ids)
    {
        if (ids is null)
            return false;
        if (IsHostLeader())
        {
            Corvane.AssetManagement.PreloadManager.Instance.PreloadElementInfos(ids);
            ElementManager.Instance.SelectElements(ids);
        }
        var added = false;
        foreach (var id in ids)
            added |= ElementProcessorComponent.AddElement(id, 1, false);
        return added;
    }

    /// <summary>Adds back, silently, every element of the run's stage record, in its order.</summary>
    public void ReloadElement()
    {
        foreach (var id in LSceneManager.PlayerStageData.ElementIds.ToArray())
            AddElement(id, 1, true);
    }

    public bool RemoveElement(int id) => ElementProcessorComponent.RemoveElement(id, false);

    public void RemoveAllElement() => ElementProcessorComponent.StopAllElement();

    public List<PBElementInfo>? GetElementsByType(EElementType type) => ElementProcessorComponent.GetElementsByType(type);

    public List<PBElementInfo>? GetElementsByType(int type) => ElementProcessorComponent.GetElementsByType(type);

    public List<PBElementInfo> GetElements() => ElementProcessorComponent.GetElements();

    public bool AddRune(int id, int count, bool reload) => RuneProcessorComponent.AddRune(id, count, reload);

    /// <summary>Adds back, silently, every rune of the run's stage record that is held at least once.</summary>
    public void ReloadRune()
    {
        foreach (var (id, count) in LSceneManager.PlayerStageData.Runes.ToArray())
        {
            if (count >= 1)
                RuneProcessorComponent.AddRune(id, count, true);
        }
    }

    public bool RemoveRune(int id) => RuneProcessorComponent.RemoveRune(id, false);

    public void RemoveAllRune() => RuneProcessorComponent.StopAllRune();

    /// <summary>In a tower run the scripts may give the hero a floor buff, which the hero casts on itself; 0 or less gives none.</summary>
    public void TryAddTowerBuff()
    {
        if (LSceneManager.Scene?.ConfCtrl.CurMapType == (int)EDungeonType.EDT_Tower && ScriptQuery.Int(TowerBuffIdFunction, 0) is > 0 and var buffId)
            AddBuff(this, buffId);
    }

    public void SetAttackSkill(List<int> skillIds) => SkillComponent?.SetSkillIds(ESkillType.EST_Attack, skillIds, null);

    /// <summary>Where the hero's halo stands: the squad leader's place while the hero is off the field.</summary>
    public Vector3 GetHaloSkillPosition()
    {
        if (IsOffBattlefield && Player is { } player)
            return player.PlayerTeamController.Leader?.GetPosition() ?? Vector3.zero;
        return GetPosition();
    }

    /// <summary>
    /// The combo from its start, then the attack, active and fly skills of the row, then the passives every hero starts
    /// with (common row 1010029, up to its first 0) and the row's own passives, all at level 1.
    /// </summary>
    public override void ReloadSkill()
    {
        if (SkillComponent is not { } skills)
            return;
        skills.CurAttackSkillIndex = 0;
        skills.ResetAttackResetTimer();
        skills.SetSkillIds(ESkillType.EST_Attack, AttackSkillIds, null);
        skills.SetSkillIds(ESkillType.EST_Active, ActiveSkillIds, null);
        skills.SetSkillIds(ESkillType.EST_Fly, [FlySkillId], null);
        if (GameConfigManager.instance.GetISheetById<PBCommonInfo>((int)ECommonInfoIndex.ECII_HeroInitPassiveSkills) is { } initial)
        {
            for (var i = 0; i < initial.iValues.Count && initial.iValues[i] != 0; i++)
                skills.CreatePassiveSkill(initial.iValues[i], 1);
        }
        CreatePassiveSkills(skills);
    }

    /// <summary>The character's fixed tick, then the speed cue with the unscaled delta.</summary>
    public override void FixedTick(float deltaTime)
    {
        base.FixedTick(deltaTime);
        RunSpeedGfxComponent.OnFixedTick(deltaTime, deltaTime);
    }

    public override void OnKilled(int killerId)
    {
        base.OnKilled(killerId);
        if (HeroInfo is { deadSound: { Length: > 0 } sound })
            Present?.PlaySFX(sound, 1f);
        PushIdEvent(GameEventID.EGE_HeroDead);
    }

    public override bool DoDamage(DamageInfo damageInfo)
    {
        var result = base.DoDamage(damageInfo);
        HudComponent?.ShowText((int)EAnimType.EAT_HeroDamage, (int)damageInfo.Damage);
        ClientEventManager.Instance.PushClientEvent((int)GameEventID.EGE_HeroDamage, null);
        return result;
    }

    /// <summary>A cast costs the skill's mana.</summary>
    public override void OnSkillCast(ISkill skill)
    {
        base.OnSkillCast(skill);
        if (skill.Data is { } data)
            ChangeMpValue(-data.CostMp);
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0} templateId:{1} entityId:{2}]", Name, InfoId, Id);

    protected override void OnEntityAlive()
    {
        if (IsHostPlayers())
            AddEquipmentAffixes();
        base.OnEntityAlive();
        RunSpeedGfxComponent.OnAttachEntity();
        AIRefComponent.OnAttachEntity();
        RuneProcessorComponent.OnAttachEntity();
        ElementProcessorComponent.OnAttachEntity();
        var events = ClientEventManager.Instance;
        events.RegisterEvent((int)GameEventID.EGE_PlayerLevelChanged, _onLevelChanged);
        events.RegisterEvent((int)GameEventID.EGE_BattleStart, _onBattleStart);
        events.RegisterEvent((int)GameEventID.EGE_GameBattleResultState, _onResultState);
        events.RegisterEvent((int)GameEventID.EGE_GameBattleExitResultState, _onExitResultState);
        // A hero that joins a battle already on (a revival, a swap) fights at once.
        if (LSceneManager.SelfData is { IsBattleStart: true })
            IsFighting = true;
        TryAddTowerBuff();
    }

    protected override void OnEntityReset()
    {
        RunSpeedGfxComponent.Reset();
        AIRefComponent.Reset();
        RuneProcessorComponent.Reset();
        ElementProcessorComponent.Reset();
        base.OnEntityReset();
    }

    protected override void OnEntityDestroy()
    {
        RunSpeedGfxComponent.OnDetachEntity();
        AIRefComponent.OnDetachEntity();
        RuneProcessorComponent.OnDetachEntity();
        ElementProcessorComponent.OnDetachEntity();
        BehaviorTreeComponent?.OnDetachEntity();
        base.OnEntityDestroy();
        var events = ClientEventManager.Instance;
        events.UnRegisterEvent((int)GameEventID.EGE_PlayerLevelChanged, _onLevelChanged);
        events.UnRegisterEvent((int)GameEventID.EGE_BattleStart, _onBattleStart);
        events.UnRegisterEvent((int)GameEventID.EGE_GameBattleResultState, _onResultState);
        events.UnRegisterEvent((int)GameEventID.EGE_GameBattleExitResultState, _onExitResultState);
    }

    private void OnBattleStart()
    {
        ShowHpBar();
        IsFighting = true;
    }

    private void OnBattleResult()
    {
        IsFighting = false;
        ResetSkillIds(ESkillType.EST_Attack, null);
    }

    private void ShowHpBar()
    {
        if (HpBarComponent is { } hpBar)
            hpBar.CantShow = false;
    }

    private bool IsHostLeader() => ReferenceEquals(HostPlayer.GetLeader(), this);

    private bool IsHostPlayers() => ReferenceEquals(Player, HostPlayer.CurrentHostPlayerEntity);

    private void AddEquipmentAffixes()
    {
        if (LocalPlayerManager.Instance.GetAffixDatas() is not { } affixes)
            return;
        for (var i = 0; i < affixes.Count; i++)
            AddAffix(affixes[i].Info, affixes[i].AffixValue);
    }

    private void PushIdEvent(GameEventID id)
    {
        var param = ClientEventManager.GetParam();
        param.AddInt(Id);
        ClientEventManager.Instance.PushClientEvent((int)id, param);
    }

    /// <summary>Attack skills are rebuilt at the player's new level, dead or not; the level-up effect plays only on a living hero.</summary>
    private void OnPlayerLevelChanged(ClientEventParam? param)
    {
        if (param is null)
            return;
        var level = param.GetInt(0);
        if (SkillComponent is { } skills)
        {
            for (var i = 0; i < skills.AttackSkillIds.Count; i++)
            {
                if (skills.AttackSkillIds[i] > 0)
                    CreateSkill(skills.AttackSkillIds[i], level);
            }
        }
        if (!IsDead() && GameConfigManager.instance.GetISheetById<PBCommonInfo>((int)ECommonInfoIndex.ECII_LevelUpEffectId) is { value: > 0 } row)
            SkillUtil.ProcessEffect(null, this, this, row.value, 1f);
    }
}
