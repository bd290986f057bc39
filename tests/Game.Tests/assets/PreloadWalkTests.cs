/*
 * Registers a small graph of skill, buff and effect rows under ids of its own, runs the preload
 * over it and reads the particle cache's parked counts to see what was asked for. The constructor
 * sends every row through Add, which keeps the ids so that Dispose can take the rows out of the
 * static config manager again. The two skill tests share that graph. The map tests pass their own
 * PBMapInfo instead, and look at the asset manager's weak references and at the bytes allocated by
 * reading texts.
 */
using Corvane.AssetManagement;
using Corvane.Common.Config;
using ScriptHost;

/// <summary>
/// The preload's walk from skills down to effect rows over a few rows of its own on the demo content's effect
/// templates: the copies each branch asks of the particle cache, and a cast that leads back to its own skill.
/// </summary>
[Collection("Engine")]
public sealed class PreloadWalkTests : IDisposable
{
    private const int Active = 990001;
    private const int Passive = 990002;
    private const int CastsItself = 990031;
    private const int GivesBuff = 990032;
    private const int BuffAdds = 990033;
    private const int Halo = 990034;
    private const int Buff = 990041;

    private readonly DemoFight _fight = new();
    private readonly List<int> _rows = [];

    public PreloadWalkTests()
    {
        // The active branch goes from skill 990001 to data row 990011, then to block 990021, whose
        // list holds the two effects 990031 and 990032.
        Add(Active, new PBSkillInfo { gid = Active, skillType = 1, dataId = 990011 });
        Add(990011, new PBSkillDataInfo { gid = 990011, blockId = [990021] });
        Add(990021, new PBSkillBlockInfo { gid = 990021, effectId = [CastsItself, GivesBuff] });
        // The third value names the skill to cast, here the one the walk started from: 990001,
        // 990011, 990021, 990031 and back to 990001. A walk that followed this without remembering
        // where it has been would not end.
        Add(CastsItself, new PBSkillEffectInfo { gid = CastsItself, effectType = (int)EEffectType.EET_CastSkill, iValues = [0, 0, Active], gfxPath = [DemoFight.Spark] });
        // Effect 990032 leads to buff 990041, which runs effect 990033 when added. The buff and
        // that effect carry different particle keys, so each step of the branch has a count of its
        // own.
        Add(GivesBuff, new PBSkillEffectInfo { gid = GivesBuff, effectType = (int)EEffectType.EET_Buff, iValues = [Buff] });
        Add(Buff, new PBBuffInfo { gid = Buff, gfxPath = ["buff_slow"], onAddEffectIds = [BuffAdds] });
        Add(BuffAdds, new PBSkillEffectInfo { gid = BuffAdds, effectType = (int)EEffectType.EET_ChangeAttribute, gfxPath = ["buff_fury"] });
        // A passive skill's dataId leads to a PBPassiveSkillDataInfo, not to a PBSkillDataInfo
        // with blocks, so its effect is reached only through enterHaloEffectIds.
        Add(Passive, new PBSkillInfo { gid = Passive, skillType = (int)ESkillType.EST_Passive, dataId = 990051 });
        Add(990051, new PBPassiveSkillDataInfo { gid = 990051, enterHaloEffectIds = [Halo] });
        Add(Halo, new PBSkillEffectInfo { gid = Halo, effectType = (int)EEffectType.EET_ChangeAttribute, gfxPath = ["aura_warcry"] });
    }

    public void Dispose()
    {
        // The config manager outlives this object, so rows left behind would still be found under
        // these ids by later tests.
        foreach (var id in _rows)
            GameConfigManager.instance.RemoveFromCachedISheets(id);
        _fight.Dispose();
    }

    [Fact]
    public void Skill_effects_are_warmed_three_times_a_buff_s_own_and_its_effects_once_and_a_passive_through_its_halo()
    {
        PreloadManager.Instance.PreloadSkillTree(Active, Passive);

        // The counts are exact: a surplus copy fails the test just as a missing one does. The
        // spark and the aura hang on effects reached from a skill, the other two on the buff.
        Assert.Equal(3, Parked(DemoFight.Spark));
        Assert.Equal(1, Parked("buff_slow"));
        Assert.Equal(1, Parked("buff_fury"));
        Assert.Equal(3, Parked("aura_warcry"));
        Assert.Empty(_fight.Errors);
    }

    [Fact]
    public void A_second_walk_asks_nothing_of_a_cache_that_holds_enough()
    {
        PreloadManager.Instance.PreloadSkillTree(Active, Passive);
        // Read after the first walk, so that its loads are left out and any difference below comes
        // from the second walk alone.
        var loads = ParticleResMgr.instance!.Ledger.LoadCount;

        PreloadManager.Instance.PreloadSkillTree(Active, Passive);

        Assert.Equal(loads, ParticleResMgr.instance!.Ledger.LoadCount);
    }

    [Theory]
    [InlineData("ui/panel/UIComboPanel")]
    [InlineData("ui/panel/UIRouglikeSelectPanel")]
    [InlineData("ui/panel/UIStageShopPanel")]
    [InlineData("ui/panel/UISpecialEventPanel")]
    [InlineData("ui/panel/UIEffectToastPanel")]
    [InlineData("character/template/anim_mon_020_laoying")]
    public void A_map_s_preload_keeps_the_templates_the_battle_opens_on_its_way(string template)
    {
        // The map row is empty, so the templates checked here have to be kept whatever the map
        // itself refers to.
        PreloadManager.Instance.PreloadMap(new PBMapInfo());

        var assets = AssetManager.GetInstance()!;
        var handle = assets.LoadAsset<Platform.SceneGraph.SceneObject>("Assets/Arts/" + template);
        Assert.True(handle.isValid);
        Assert.True(assets.WeakRefs.Contains(handle.assetRef));
    }

    // The demo's second map's select row and event pool offer the elements 1, 7001 and 7002 and the special event 7051,
    // whose answer's effect 7061 shows a toast; the offers' panels show their texts, which the preload reads, so the
    // panels' reads find them cached and decode nothing.
    [Fact]
    public void A_map_s_preload_reads_the_texts_of_its_offers_so_that_showing_them_allocates_nothing()
    {
        var config = GameConfigManager.instance;
        // Reset ahead of the preload, so that the measurement does not lean on texts that earlier
        // reads left behind.
        config.RestSheetDataByBlockName(LocalizationAssistant.instance.CurrentLanguage.ToString());
        string[] shown =
        [
            "element_name_1", "element_desc_1", "element_name_7001", "element_desc_7001", "element_name_7002", "element_desc_7002",
            "special_event_title_7051", "special_event_desc_7051", "special_event_answer_7051",
            "special_effect_name_7061", "special_effect_desc_7061",
        ];

        PreloadManager.Instance.PreloadMap(new PBMapInfo { elementSelectIds = [7031], specialEventPoolIds = [7041] });

        // One read outside the measured span takes the one-time costs of a first call, which would
        // otherwise count as allocations of the loop.
        config.GetLocaleText(shown[0]);
        // The counter covers the current thread only. The loop walks an array and adds to an int,
        // so it allocates nothing itself and the difference belongs to the reads.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var texts = 0;
        foreach (var key in shown)
            texts += config.GetLocaleText(key).Length > 0 ? 1 : 0;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // All eleven keys must give a non-empty text; without this check, reads that found nothing
        // could pass as free of allocations.
        Assert.Equal(shown.Length, texts);
        Assert.True(bytes <= 0, $"reading the offers' texts after the preload allocated {bytes} B");
    }

    private static int Parked(string key) => ParticleResMgr.instance!.Ledger.ParkedCount(key);

    /// <summary>
    /// Rows have to be added through here, because Dispose removes only the ids recorded in the
    /// list.
    /// </summary>
    private void Add<T>(int id, T row)
        where T : class
    {
        GameConfigManager.instance.AddISheetById(id, row);
        _rows.Add(id);
    }
}
