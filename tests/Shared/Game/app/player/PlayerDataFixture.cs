using Corvane;
using Corvane.Common.Config;
using Platform.Lua;
using ScriptHost;
using static ConfigAccessPointFolder;

/// <summary>
/// A headless host with a configuration written from the test's rows, the boot tables loaded, and a Lua interpreter
/// whose script functions answer from globals and record their calls; the script table of the program reaches it.
/// </summary>
public sealed class PlayerDataFixture : IDisposable
{
    /// <summary>
    /// Answers are simple formulas, so a result shows which arguments arrived: HasResCount(1, 2, 3)
    /// gives 6 and GetSpecialEventPoolId(4) gives 40. The reward, passive-skill and monster
    /// functions also call back into LocalPlayerManager while they run. Only some functions record
    /// a line, so TakeCalls does not show every query.
    /// </summary>
    private const string Chunk = """
        chapter, history, hero, map = 1, 1, 1, 0
        calls = {}
        local function record(line) calls[#calls + 1] = line end
        UtilHelper = {
            GetChapterId = function() return chapter end,
            GetCurHeroInfoId = function() record("hero") return hero end,
            GetCurBattleMapId = function() return map end,
            IsAlreadyHasHero = function(id) record("has " .. id) return id == 7 end,
            GetWeaponItemInfoId = function() return 301 end,
            GetWeaponItemUId = function() return 12 end,
            GetWeaponItemForgeId = function() return 4 end,
            HasResCount = function(kind, id, count) return kind + id + count end,
            IsPass = function(id) return id == 2 end,
            IsFuncOpen = function(func, tip) return func == 5 and tip end,
            IsPassChapter = function(id) return id < chapter end,
            GetSpecialLootGroupId = function(clip) return 0 end,
            GetSpecialEventPoolId = function(clip) return clip * 10 end,
            ShowPowerStageSelect = function(a, b) record("select " .. a .. " " .. b) end,
            GetStageClipLootRewardLua = function(clip)
                LocalPlayerManager.Instance:AddStageReward(1, clip, 0)
                LocalPlayerManager.Instance:AddStageReward(4, 2, 301)
            end,
            GetSpecialPassiveSkillId = function() LocalPlayerManager.Instance:AddSpecialPassiveSkillId(88) return true end,
            GetMonsterAttributeId = function(clip)
                LocalPlayerManager.Instance:ResetMonsterAttributeId()
                LocalPlayerManager.Instance:AddMonsterAttribute(clip + 100)
                return true
            end,
        }
        PlayerSubSystem = { GetHistoryChapterId = function() return history end }
        TutorialSubSystem = {
            IsShowedNpcDialog = function(id) return id == 3 end,
            SetShowedSpecialEvent = function(v) record("showed " .. v) end,
        }
        function takeCalls() local text = table.concat(calls, ";") calls = {} return text end
        """;

    private readonly ConfigAccessPointFolder _folder = new();

    public PlayerDataFixture()
    {
        Vm = new ScriptVm(new ScriptFileReader());
        Vm.OpenStandardLibraries();
        LocalPlayerManagerScriptType.Register(Vm.Binder);
        if (!Vm.DoString(Chunk, "=player"))
            throw new InvalidOperationException("the player scripts did not load");
        CsToLuaHelper.Instance = new CsToLuaHelper(new ScriptVmFunctions(Vm));
    }

    public ScriptVm Vm { get; }

    public LogCapture Log => _folder.Log;

    /// <summary>
    /// This is the process-wide instance, not one owned by the fixture; Start is what initialises
    /// it from the test's rows.
    /// </summary>
    public LocalPlayerManager Manager => LocalPlayerManager.Instance;

    /// <summary>The texts of the error lines logged so far, without their time and level prefix.</summary>
    public IReadOnlyList<string> Errors =>
        [.. Log.Lines.Where(l => l.Contains(ErrorTag, StringComparison.Ordinal)).Select(l => l[(l.IndexOf(ErrorTag, StringComparison.Ordinal) + ErrorTag.Length)..])];

    /// <summary>
    /// Errors drops lines without this tag and cuts the others just after its first occurrence, so
    /// "x [Error]abc" gives "abc".
    /// </summary>
    private const string ErrorTag = "[Error]";

    public void Table(string name, object table) => _folder.Xml.Add(name, Record(table));

    public void Row(int id, object row) => _folder.Sheets.AddRow(GameConfigManager.TplSheetNameInt, (uint)id, Record(row));

    /// <summary>Writes the configuration, loads the boot tables and initialises the player manager.</summary>
    public LocalPlayerManager Start()
    {
        // The order matters: the configuration must be in place before the boot tables load, and
        // the manager is initialised once they are there.
        _folder.Open();
        DataInfoLoadManager.Instance.Init();
        LocalPlayerManager.Instance.Init();
        return LocalPlayerManager.Instance;
    }

    public void Lua(string chunk) => Assert.True(Vm.DoString(chunk));

    public string TakeCalls()
    {
        // Lines come back joined by ";" and the list is emptied, so GetCurHeroInfoId followed by
        // IsAlreadyHasHero(7) gives "hero;has 7" once.
        using var take = Vm.GetFunction("takeCalls")!;
        return take.Invoke<string>();
    }

    public void Dispose()
    {
        Vm.Dispose();
        _folder.Dispose();
    }
}
