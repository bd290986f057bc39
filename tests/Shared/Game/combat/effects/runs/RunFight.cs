using Corvane;
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.ClientEvent;
using Platform.Lua;
using ScriptHost;

/// <summary>
/// A started battle (<see cref="KindsFight"/>) whose leader hero takes runes and elements, with the rune, element and
/// special-event managers booted on their tables and stand-in scripts that record what is shown. The run's pools are
/// filled as a battle load fills them. Rune, element and combo events are recorded in order.
/// </summary>
public sealed class RunFight : IDisposable
{
    // Runes: 1 (quality 1, 50 coins) gives attack +10, passive 700 and marker buff 811; 2 (quality 1, 120) and 3
    // (quality 1, 30) plain; 4 (quality 2, 10) stackable; 5 (quality 3) plain; 6 plays the visual "fx_rune".
    // Elements: fire series 1 = 11 (attack +10, passive 700, buff 811), 12 (attack +20), 13 (level 3); ice 21 is a
    // combo-buff element (counts 10, 20 -> buffs 811, 812) and 22 another; 23 only in pools; 24 has the unknown function 9;
    // 25 needs the unlock of item 9900; 26 has no type; 27 switches the automatic attack. Rune pools: 600 first [111] then [2]; 601 empty lists. Chapter 1 has pools 600, 601.
    public const string Runes = """
        <PBRuneListInfo>
          <data gid="1" name="力量" desc="攻击提高" quality="1" price="50"><attributeDataIds>501</attributeDataIds><passiveSkillIds>700</passiveSkillIds><buffIds>811</buffIds></data>
          <data gid="2" name="坚韧" desc="防御" quality="1" price="120" />
          <data gid="3" name="迅捷" desc="速度" quality="1" price="30" />
          <data gid="4" name="财富" desc="金币" quality="2" price="10" stackable="true" />
          <data gid="5" name="王者" desc="全能" quality="3" price="10" />
          <data gid="6" name="光环" quality="4" gfxPath="fx_rune" gfxTime="-1" gfxAttachBone="Bip001 Spine" />
        </PBRuneListInfo>
        """;

    public const string Elements = """
        <PBElementListInfo>
          <data gid="11" name="火1" level="1" nextLevelId="12" series="1" type="1" price="10"><attributeDataIds>501</attributeDataIds><passiveSkillIds>700</passiveSkillIds><buffIds>811</buffIds></data>
          <data gid="12" name="火2" level="2" nextLevelId="13" series="1" type="1" price="30"><attributeDataIds>502</attributeDataIds></data>
          <data gid="13" name="火3" level="3" series="1" type="1" price="60" />
          <data gid="21" name="冰1" iconPath="ice" level="1" series="2" type="2" functionType="2"><iArray0>10</iArray0><iArray0>20</iArray0><iArray1>811</iArray1><iArray1>812</iArray1></data>
          <data gid="22" name="冰连" level="1" series="4" type="2" functionType="2" />
          <data gid="23" name="雷" level="1" series="3" type="3" onlyInPool="true" />
          <data gid="24" name="暗" level="1" type="4" functionType="9"><attributeDataIds>501</attributeDataIds><buffIds>811</buffIds></data>
          <data gid="25" name="秘" level="1" type="4" itemId="9900" />
          <data gid="26" name="无" level="1" />
          <data gid="27" name="自动" level="1" type="1" functionType="3" onlyInPool="true" />
        </PBElementListInfo>
        """;

    public const string Effects = """
        <PBSpecialEventEffectListInfo>
          <data gid="81" name="祝福" desc="获得增益" effectType="0" effectId="811" />
          <data gid="82" name="元素" desc="获得元素" effectType="2" />
          <data gid="83" name="奇遇" desc="获得金币" effectType="1" effectId="5" />
        </PBSpecialEventEffectListInfo>
        """;

    // Sheets: buff 812 a second marker; the select row 900 draws one element from each of the pools 901 (fire 11 with
    // weight 0 and ice 21 with weight 5), 902 (thunder 23) and 903 (missing); pool 904 has one weight for two ids, 905 only weights of 0; select row 906 names no pools; pool 907 holds fire level 2; event pool 700 [41, 42] weighted [1, 3]
    // with the second list [43]; pool 701 without a second list; pool 702 has one weight for two events; common row 1010041 names start pool 77.
    public const string Sheets = """
        <PBBuffInfo gid="812" type="92" />
        <PBRunePoolInfo gid="600"><qualitys0>111</qualitys0><qualitys1>2</qualitys1></PBRunePoolInfo>
        <PBRunePoolInfo gid="601" />
        <PBElementSelectInfo gid="900" poolId0="901" poolId1="902" poolId2="903" />
        <PBElementPoolInfo gid="901"><elementIds>11</elementIds><elementIds>21</elementIds><elementWeights>0</elementWeights><elementWeights>5</elementWeights></PBElementPoolInfo>
        <PBElementPoolInfo gid="902"><elementIds>23</elementIds></PBElementPoolInfo>
        <PBElementPoolInfo gid="905"><elementIds>11</elementIds><elementIds>21</elementIds><elementWeights>0</elementWeights><elementWeights>0</elementWeights></PBElementPoolInfo>
        <PBElementSelectInfo gid="906" />
        <PBElementPoolInfo gid="907"><elementIds>12</elementIds></PBElementPoolInfo>
        <PBElementPoolInfo gid="904"><elementIds>11</elementIds><elementIds>21</elementIds><elementWeights>1</elementWeights></PBElementPoolInfo>
        <PBSpecialEventPoolInfo gid="700"><eventIds>41</eventIds><eventIds>42</eventIds><eventWeights>1</eventWeights><eventWeights>3</eventWeights><eventIds2>43</eventIds2></PBSpecialEventPoolInfo>
        <PBSpecialEventPoolInfo gid="701"><eventIds>44</eventIds></PBSpecialEventPoolInfo>
        <PBSpecialEventPoolInfo gid="702"><eventIds>45</eventIds><eventIds>46</eventIds><eventWeights>9</eventWeights></PBSpecialEventPoolInfo>
        <PBCommonInfo gid="1010041" value="77" />
        <PBSkillInfo gid="700" dataId="7000" />
        <PBPassiveSkillDataInfo gid="7000" chance="1" />
        <PBBuffInfo gid="811" type="91" />
        """;

    private const string Scripts = """
        calls = {}
        poolFromScripts = 0
        shownKeys = {}
        function record(line) calls[#calls + 1] = line end
        function ShowPanel(name) record("show " .. name) end
        function ClosePanel(name) record("close " .. name) end
        UtilHelper = {
            GetCurBattleMapId = function() return 1001 end,
            GetChapterId = function() return 1 end,
            GetSpecialEventPoolId = function(clip) return poolFromScripts end,
            ShowSpecialEvent = function(id) record("event " .. id) end,
            ShowMessageTipPanel = function(text) record("message " .. text) end,
            ShowElementSelect = function(tower) record("tower select " .. tower) end,
            LootLua = function(id) LocalPlayerManager.Instance:AddLootResData(1, 30, 0) end,
        }
        PlayerSubSystem = { SetQiYuCahcheRewardId = function(id) record("reward " .. id) end }
        UITipsCtrl = { MsgText = function(text) record("tip " .. text) end }
        UIRouglikeSelectCtrl = { ShowSelect = function(id, start) record("select " .. id .. " " .. tostring(start)) end }
        TutorialSubSystem = {
            IsShowedSpecialEvent = function(key) return shownKeys[key] == true end,
            SetShowedSpecialEvent = function(key) shownKeys[key] = true record("shown " .. key) end,
        }
        function takeCalls() local text = table.concat(calls, ";") calls = {} return text end
        """;

    private static readonly GameEventID[] RecordedEvents =
        [GameEventID.EGE_AddRune, GameEventID.EGE_RemoveRune, GameEventID.EGE_AddElement, GameEventID.EGE_RemoveElement, GameEventID.EGE_ComboBuffChange];

    private readonly KindsFight _fight;
    private readonly ScriptVm _vm = new(new ScriptFileReader());

    public RunFight(string extraRows = "")
    {
        _fight = new KindsFight(Sheets + extraRows, addTables: AddTables);
        _vm.OpenStandardLibraries();
        LocalPlayerManagerScriptType.Register(_vm.Binder);
        Assert.True(_vm.DoString(Scripts, "=run"));
        CsToLuaHelper.Instance = new CsToLuaHelper(new ScriptVmFunctions(_vm));
        LocalPlayerManager.Instance.Init();
        GameRoot.RegisterRunModules();
        Boot(RuneManager.Instance);
        Boot(ElementManager.Instance);
        Boot(SpecialEventManager.Instance);
        Hero = (HeroEntity)_fight.Player().PlayerTeamController.Leader!;
        _fight.Fight.Scene.OnSceneInit();
        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_EnterLoadingState);
        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_PreBattleReady);
        foreach (var id in RecordedEvents)
            ClientEventManager.Instance.RegisterEvent(id, p => Events.Add(((GameEventID)p.EventId, p.GetInt(1), p.GetInt(2))));
    }

    public KindsFight Kinds => _fight;

    public FightFixture Fight => _fight.Fight;

    public HeroEntity Hero { get; }

    /// <summary>The recorded events in order, each with its second and third integers.</summary>
    public List<(GameEventID Event, int Id, int Count)> Events { get; } = [];

    public float Attack => Hero.AttributeComponent!.GetAttributeValue(EAttributeType.EAT_Attack);

    public int Marks(int buffId) => Math.Max(0, Hero.BuffProcessorComponent!.GetBuffNum(buffId));

    public bool HasPassive(int id) => Hero.SkillProcessorComponent!.GetPassiveSkill(id) is not null;

    public void Lua(string chunk) => Assert.True(_vm.DoString(chunk, "=test"));

    /// <summary>The script calls recorded since the last take, joined by ";".</summary>
    public string TakeCalls()
    {
        using var take = _vm.GetFunction("takeCalls")!;
        return take.Invoke<string>();
    }

    public void Dispose()
    {
        _fight.Dispose();
        _vm.Dispose();
    }

    private static void Boot<T>(Kernel.Runtime.Manager<T> manager)
        where T : Kernel.Runtime.Manager<T>, new()
    {
        manager.Init();
        manager.BootLoad();
        manager.BootLoadFinished();
    }

    private static void AddTables(FightFixture fight)
    {
        fight.AddTable("runeinfo", Runes);
        fight.AddTable("elementinfo", Elements);
        fight.AddTable("specialeventeffectinfo", Effects);
        fight.AddTable("chapterinfo", """<PBChapterListInfo><data id="1"><runePoolIds>600</runePoolIds><runePoolIds>601</runePoolIds></data></PBChapterListInfo>""");
        fight.AddTable("mapinfo", """<PBMapListInfo><data gid="1001"><elementSelectIds>900</elementSelectIds><specialEventPoolIds>700</specialEventPoolIds><specialEventPoolIds>701</specialEventPoolIds></data></PBMapListInfo>""");
    }
}
