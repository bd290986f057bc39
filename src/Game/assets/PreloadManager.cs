using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.Runtime;
using ScriptHost;

namespace Corvane.AssetManagement;

/// <summary>
/// Warms the model, particle and behaviour-graph caches before a battle: walks the configuration rows from the map
/// down to the effect rows (hero, monsters, NPCs, areas, their skills, buffs and effects) and asks each cache to hold
/// enough copies that the fight's first use of anything finds it ready. Main thread only.
/// </summary>
public sealed class PreloadManager : Manager<PreloadManager>
{
    public const int MonsterCount = 5;
    public const int EffectCount = 3;
    public const int SingleCount = 1;
    private const string RuneTable = "runeinfo";

    // The panels a battle opens on its way (the combo counter at the first hit, the element cards, the stage shop, the
    // event and its toast), loaded and copied with the map so that none is read from its bundle or copied mid-fight.
    private static readonly string[] BattlePanels =
        [UIComboController.PanelName, "UIRouglikeSelectPanel", UIStageShopPanelController.PanelName, "UISpecialEventPanel", UIEffectToastPanelController.PanelName];

    private readonly Dictionary<string, int> real2Preload = [];

    // Rows already walked in the current walk: row references may form cycles (an effect casting a skill that leads
    // back to it), and a row reached again asks the caches for nothing they do not hold already.
    private readonly HashSet<int> _skillsWalked = [];
    private readonly HashSet<int> _buffsWalked = [];
    private readonly HashSet<int> _monstersWalked = [];
    private readonly HashSet<(int Id, int Count)> _effectsWalked = [];
    private int _walkDepth;

    private static GameConfigManager Config => GameConfigManager.instance;

    public IReadOnlyDictionary<string, int> Real2Preload => real2Preload;

    public void ResetLastPreload() => real2Preload.Clear();

    /// <summary>
    /// The hero's resources, the battle's panels and the texts of the map's offers, then every unit of the stage unit
    /// groups of the map's first stage.
    /// </summary>
    public void PreloadMap(PBMapInfo mapInfo)
    {
        ArgumentNullException.ThrowIfNull(mapInfo);
        Walk(mapInfo, static (self, map) =>
        {
            self.PreloadHero();
            PreloadBattleTemplates();
            PreloadOfferTexts(map);
            if (map.stageUnitGroupId is not { Count: > 0 } stages || Config.GetISheetById<PBStageInfo>(stages[0]) is not { } stage)
                return;
            foreach (var groupId in stage.stageUnitGroup)
                self.PreloadMonsterGroup(groupId);
        });
    }

    public void PreloadElementInfos(int[]? ids)
    {
        if (ids == null)
            return;
        Walk(ids, static (self, all) =>
        {
            foreach (var id in all)
                self.PreloadElementInfo(id);
        });
    }

    /// <summary>The passive skills and buffs an element grants, so that gaining it mid-run loads nothing.</summary>
    public void PreloadElementInfo(int elementId) => Walk(elementId, static (self, id) =>
    {
        if (DataInfoLoadManager.Instance.GetElementInfo(id) is not { } row)
            return;
        foreach (var skillId in row.passiveSkillIds)
        {
            if (skillId != 0)
                self.PreloadSkill(skillId);
        }
        foreach (var buffId in row.buffIds)
        {
            if (buffId != 0)
                self.PreloadBuff(buffId);
        }
    });

    public void PreloadSpecialEventEffect(int id) => Walk(id, static (self, effectId) =>
    {
        if (DataInfoLoadManager.Instance.GetSpecialEventEffectInfo(effectId) is { effectType: 0 } row)
            self.PreloadBuff(row.effectId);
    });

    /// <summary>Everything the skills lead to, as one walk.</summary>
    internal void PreloadSkillTree(params int[] ids) => Walk(ids, static (self, all) =>
    {
        foreach (var id in all)
            self.PreloadSkill(id);
    });

    public void PreloadHeroModel(int preloadCount)
    {
        if (LocalPlayerManager.Instance.HeroSystem?.CurHeroInfo is { } hero
            && DataInfoLoadManager.Instance.GetModelInfo(hero.modelId) is { resLoc: { Length: > 0 } path })
            ModelResMgr.instance?.PreloadHeroRes(path, preloadCount);
    }

    public void PreloadUIHero()
    {
    }

    /// <summary>The speed effects a running hero shows.</summary>
    public void PreloadHeroRunFx()
    {
        PreloadGfx(RunSpeedGfxComponent.Run1FxName, SingleCount);
        PreloadGfx(RunSpeedGfxComponent.Run2FxName, SingleCount);
    }

    // The panels' templates and the flight's carrier, with a copy of each, which the battle would otherwise load and
    // copy the first time it needs them. A panel still loaded from the last battle leaves its copy waiting: one at most.
    private static void PreloadBattleTemplates()
    {
        if (AssetManageAdpater.GetInstance() is not { } assets)
            return;
        foreach (var panel in BattlePanels)
            assets.KeepPanelAhead(panel);
        assets.KeepMonsterTemplate(LogicSceneFlyingController.FlyerModel);
        assets.KeepMonsterCopy(LogicSceneFlyingController.FlyerModel);
    }

    // The texts the offers of the map's areas show (the element cards' names and descriptions, the special events'
    // titles, descriptions and answers with their effects' toasts, the stage shop's runes) and the rows behind them
    // (the element pools, the events, the rune pools), read into the configuration's caches while the stage loads, so
    // that opening an offer finds them decoded (the panels' fixed titles, and elements drawn beyond the pools, are still
    // read at their first showing).
    private static void PreloadOfferTexts(PBMapInfo map)
    {
        foreach (var selectId in map.elementSelectIds)
        {
            if (Config.GetISheetById<PBElementSelectInfo>(selectId) is not { } select)
                continue;
            PreloadElementPoolTexts(select.poolId0);
            PreloadElementPoolTexts(select.poolId1);
            PreloadElementPoolTexts(select.poolId2);
            PreloadElementPoolTexts(select.refreshPoolId0);
            PreloadElementPoolTexts(select.refreshPoolId1);
            PreloadElementPoolTexts(select.refreshPoolId2);
        }
        foreach (var poolId in map.specialEventPoolIds)
        {
            if (Config.GetISheetById<PBSpecialEventPoolInfo>(poolId) is not { } pool)
                continue;
            PreloadSpecialEventTexts(pool.eventIds);
            PreloadSpecialEventTexts(pool.eventIds2);
        }
        PreloadRuneShopTexts();
    }

    // The stage shop offers runes of the qualities its chapter's rune pools name, one quality a decimal digit of a
    // pool's entry; every rune of those qualities may be drawn, so each one's name and description is read.
    private static void PreloadRuneShopTexts()
    {
        if (Config.GetISheetById<PBChapterInfo>(LocalPlayerManager.Instance.GetChapterId()) is not { runePoolIds.Count: > 0 } chapter
            || Config.GetXmlByName<PBRuneListInfo>(RuneTable) is not { } runes)
            return;
        var qualities = 0;
        foreach (var poolId in chapter.runePoolIds)
        {
            if (Config.GetISheetById<PBRunePoolInfo>(poolId) is not { } pool)
                continue;
            qualities |= QualityDigits(pool.qualitys0) | QualityDigits(pool.qualitys1);
        }
        foreach (var rune in runes.data)
        {
            if (rune.quality is < 0 or > 9 || (qualities & (1 << rune.quality)) == 0)
                continue;
            Config.GetRowText(RowTextKeys.RuneName, rune.gid, rune.name);
            Config.GetRowText(RowTextKeys.RuneDesc, rune.gid, rune.desc);
        }
    }

    // One bit per decimal digit 0 to 9 of the entries above 0, as the shop reads them.
    private static int QualityDigits(List<int> entries)
    {
        var digits = 0;
        foreach (var entry in entries)
        {
            for (var rest = entry; rest > 0; rest /= 10)
                digits |= 1 << (rest % 10);
        }
        return digits;
    }

    private static void PreloadElementPoolTexts(int poolId)
    {
        if (poolId < 1 || Config.GetISheetById<PBElementPoolInfo>(poolId) is not { } pool)
            return;
        foreach (var elementId in pool.elementIds)
        {
            Config.GetRowText(RowTextKeys.ElementName, elementId, null);
            Config.GetRowText(RowTextKeys.ElementDesc, elementId, null);
        }
    }

    private static void PreloadSpecialEventTexts(List<int> eventIds)
    {
        foreach (var eventId in eventIds)
        {
            if (DataInfoLoadManager.Instance.GetSpecialEventInfo(eventId) is not { } row)
                continue;
            Config.GetLocaleText(row.title);
            Config.GetLocaleText(row.desc);
            foreach (var answer in row.answerBtn)
                Config.GetLocaleText(answer);
            foreach (var effectId in row.effectId)
            {
                // The toast of an answer's effect shows its name and description.
                Config.GetRowText(RowTextKeys.SpecialEffectName, effectId, null);
                Config.GetRowText(RowTextKeys.SpecialEffectDesc, effectId, null);
            }
        }
    }

    private void PreloadHero()
    {
        PreloadHeroSkill();
        PreloadHeroBorn();
        PreloadHeroLevelUp();
        PreloadCoinGfx();
        PreloadHeroWeapon();
        PreloadHeroRunFx();
        PreloadHeroJumpFx();
    }

    /// <summary>
    /// The dust and speed lines of a leader's jump from one stage clip to the next. The quick jump's lines follow a
    /// gesture made at the jump itself and load then.
    /// </summary>
    private static void PreloadHeroJumpFx()
    {
        PreloadGfx(LogicSceneTransitionController.JumpDustEffect, SingleCount);
        PreloadGfx(LogicSceneTransitionController.SlowSpeedLineEffect, SingleCount);
    }

    private void PreloadHeroBorn() => PreloadCommonEffect(ECommonInfoIndex.ECII_HeroBornEffectId);

    private void PreloadHeroLevelUp() => PreloadCommonEffect(ECommonInfoIndex.ECII_LevelUpEffectId);

    private static void PreloadHeroWeapon()
    {
        if (LocalPlayerManager.Instance.ItemSystem?.GetWeaponItemInfo() is { resLoc: { Length: > 0 } weapon })
            ModelResMgr.instance?.PreloadHeroWeaponRes(weapon, SingleCount);
    }

    /// <summary>The dropped coin and the two coin flights to the coin counter, of stage rewards and of hits.</summary>
    private static void PreloadCoinGfx()
    {
        PreloadUIGfx(UIHomePanelController.StageCoinParticle, EffectCount);
        PreloadUIGfx(UIHomePanelController.FlightCoinParticle, EffectCount);
        PreloadGfx(LocalPlayerManager.Instance.GetLootCoinResStr(), EffectCount);
    }

    private void PreloadHeroSkill()
    {
        if (LocalPlayerManager.Instance.HeroSystem?.CurHeroInfo is not { } hero)
            return;
        PreloadSkills(hero.attackSkillId);
        PreloadSkills(hero.activeSkillId);
    }

    private void PreloadCommonEffect(ECommonInfoIndex index)
    {
        if (Config.GetISheetById<PBCommonInfo>((int)index) is { value: not 0 } row)
            PreloadSkillEffectData(row.value, EffectCount);
    }

    private void PreloadMonsterGroup(int id)
    {
        if (StageAssetManager.Instance?.GetStageUnitGroupInfo(id) is not { } group)
            return;
        foreach (var unit in group.refreshInfo)
            PreloadMonsterRefresh(unit);
    }

    private void PreloadMonsterRefresh(StageUnitRefreshInfo info)
    {
        switch ((EEntityTypeId)info.unitType)
        {
            case EEntityTypeId.EETI_MonsterBirthPoint:
                PreloadMonster(info.unitInfoId);
                break;
            case EEntityTypeId.EETI_NpcBirthPoint:
                PreloadNpc(info.unitInfoId);
                break;
            case EEntityTypeId.EETI_Area:
                PreloadArea(info.unitInfoId);
                break;
        }
    }

    private void PreloadMonster(int id)
    {
        if (id < 1 || !_monstersWalked.Add(id) || Config.GetISheetById<PBMonsterInfo>(id) is not { } row)
            return;
        if (DataInfoLoadManager.Instance.GetModelInfo(row.modelId) is { resLoc: { Length: > 0 } path })
        {
            PreloadMonsterModel(path, MonsterCount);
            PreloadMonsterAIAsset(row.aiResLoc, MonsterCount);
        }
        PreloadSkill(row.bornSkillId);
        PreloadSkills(row.activeSkillId);
        PreloadSkills(row.attackSkillId);
        PreloadSkills(row.passiveSkillId);
        PreloadSkillEffectData(row.killedEffectId, EffectCount);
    }

    private static void PreloadNpc(int id)
    {
        if (id >= 1 && Config.GetISheetById<PBNpcInfo>(id) is { } row)
            PreloadNpcModel(row);
    }

    private static void PreloadNpcModel(PBNpcInfo row)
    {
        if (DataInfoLoadManager.Instance.GetModelInfo(row.modelId) is { resLoc: { Length: > 0 } path })
            PreloadMonsterModel(path, SingleCount);
    }

    private void PreloadArea(int id)
    {
        if (id < 1 || Config.GetISheetById<PBStageUnitInfo>(id) is not { } row)
            return;
        PreloadMonsterModel(row.resLoc, MonsterCount);
        PreloadGfx(row.gfxLoc, EffectCount);
    }

    private void PreloadModel(int modelId)
    {
        if (DataInfoLoadManager.Instance.GetModelInfo(modelId) is not { resLoc: { Length: > 0 } path } row)
            return;
        if (row.resType == 1)
            ModelResMgr.instance?.PreloadMonsterRes(path, SingleCount);
        else if (row.resType == 0)
            ModelResMgr.instance?.PreloadHeroRes(path, SingleCount);
    }

    private void PreloadSkills(List<int>? ids)
    {
        if (ids == null)
            return;
        foreach (var id in ids)
            PreloadSkill(id);
    }

    private void PreloadSkill(int id)
    {
        if (id < 1 || !_skillsWalked.Add(id) || Config.GetISheetById<PBSkillInfo>(id) is not { dataId: not 0 } row)
            return;
        if (row.skillType == (int)ESkillType.EST_Passive)
            PreloadPassiveSkillData(row.dataId);
        else
            PreloadSkillData(row.dataId);
    }

    private void PreloadSkillData(int id)
    {
        if (Config.GetISheetById<PBSkillDataInfo>(id) is not { } row)
            return;
        foreach (var blockId in row.blockId)
            PreloadSkillBlockData(blockId);
    }

    private void PreloadSkillBlockData(int id)
    {
        if (Config.GetISheetById<PBSkillBlockInfo>(id) is { } block)
            PreloadSkillEffects(block.effectId, EffectCount);
    }

    private void PreloadPassiveSkillData(int id)
    {
        if (Config.GetISheetById<PBPassiveSkillDataInfo>(id) is not { } row)
            return;
        PreloadSkillEffects(row.effectIds, EffectCount);
        PreloadSkillEffects(row.enterHaloEffectIds, EffectCount);
    }

    private void PreloadBuff(int id)
    {
        if (id < 1 || !_buffsWalked.Add(id) || Config.GetISheetById<PBBuffInfo>(id) is not { } row)
            return;
        foreach (var path in row.gfxPath)
            PreloadGfx(path, SingleCount);
        PreloadSkillEffects(row.onAttachEffectIds, SingleCount);
        PreloadSkillEffects(row.onAddEffectIds, SingleCount);
        PreloadSkills(row.passiveSkillIds);
    }

    private void PreloadSkillEffects(List<int>? ids, int count)
    {
        if (ids == null)
            return;
        foreach (var id in ids)
            PreloadSkillEffectData(id, count);
    }

    private void PreloadSkillEffectData(int id, int count)
    {
        if (id < 1 || !_effectsWalked.Add((id, count)) || Config.GetISheetById<PBSkillEffectInfo>(id) is not { } row)
            return;
        if (FollowsOtherRows((EEffectType)row.effectType) && EffectData.CreateEffectData(row, 1f, 0) is { } data)
        {
            FollowEffect(data);
            data.TryRelease();
        }
        PreloadGfx(EffectDataTools.GFXPath(row), count);
        PreloadGfx(EffectDataTools.GFX2Path(row), count);
    }

    private static bool FollowsOtherRows(EEffectType type) => type is EEffectType.EET_Damage or EEffectType.EET_Move
        or EEffectType.EET_Buff or EEffectType.EET_SubCaster or EEffectType.EET_CastSkill or EEffectType.EET_ChangeHP
        or EEffectType.EET_Summon or EEffectType.EET_LightningChain or EEffectType.EET_Transform;

    private void FollowEffect(EffectData data)
    {
        switch (data)
        {
            case DamageEffectData damage:
                PreloadSkillEffects(damage.ExtraEffectIds, EffectCount);
                PreloadSkillEffects(damage.CriticalEffectIds, EffectCount);
                break;
            case MoveEffectData move:
                PreloadSkillEffects(move.OvercomeObstacleSuccessEffectIds, EffectCount);
                break;
            case BuffEffectData buff:
                PreloadBuff(buff.BuffId);
                break;
            case SubCasterEffectData subCaster:
                PreloadSkillEffects(subCaster.CollisionEffectIds, EffectCount);
                PreloadSkillEffects(subCaster.StartEffectIds, EffectCount);
                PreloadSkillEffects(subCaster.TickEffectIds, EffectCount);
                PreloadSkillEffects(subCaster.FinalEffectIds, EffectCount);
                PreloadSkillEffects(subCaster.StopWhenReachDestinationEffectIds, EffectCount);
                break;
            case CastSkillEffectData cast:
                PreloadSkill(cast.SkillId);
                break;
            case ChangeHPEffectData changeHp:
                PreloadSkillEffects(changeHp.EffectIds, EffectCount);
                break;
            case SummonEffectData summon:
                PreloadMonster(summon.MonsterId);
                foreach (var monsterId in summon.MonsterIds)
                    PreloadMonster(monsterId);
                break;
            case LightningChainEffectData chain:
                PreloadSkillEffects(chain.EffectIds, EffectCount);
                break;
            case TransformEffectData transform:
                PreloadModel(transform.ModelInfoId);
                break;
        }
    }

    private static void PreloadMonsterModel(string? path, int count)
    {
        if (!string.IsNullOrEmpty(path))
            ModelResMgr.instance?.PreloadMonsterRes(path, count);
    }

    private static void PreloadGfx(string? path, int count)
    {
        if (!string.IsNullOrEmpty(path))
            ParticleResMgr.instance?.PreloadRes(path, count);
    }

    private static void PreloadUIGfx(string path, int count) => ParticleResMgr.instance?.PreloadUIRes(path, count);

    private static void PreloadMonsterAIAsset(string? path, int count)
    {
        if (!string.IsNullOrEmpty(path))
            GraphResMgr.Instance?.PreloadRes(path, count);
    }

    /// <summary>Runs one walk; the rows walked are forgotten when the outermost walk ends.</summary>
    private void Walk<TState>(TState state, Action<PreloadManager, TState> walk)
    {
        _walkDepth++;
        try
        {
            walk(this, state);
        }
        finally
        {
            if (--_walkDepth == 0)
            {
                _skillsWalked.Clear();
                _buffsWalked.Clear();
                _monstersWalked.Clear();
                _effectsWalked.Clear();
            }
        }
    }
}
