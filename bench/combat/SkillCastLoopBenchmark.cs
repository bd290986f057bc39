/*
 * Measures one simulated frame of a small fight, with the hero either casting over and over or
 * standing idle. Setup writes the skill's configuration rows, builds a scene with two fighters,
 * creates the skill and runs 600 frames before anything is measured. Frame is both that warm-up
 * step and the benchmark, and it changes the same scene each time, so every frame continues from
 * the one before. The configuration lives in a temporary folder that Cleanup deletes.
 */
using System.Xml.Linq;
using BenchmarkDotNet.Attributes;
using Corvane.Common.Config;
using Corvane.ConfigWriter;
using Corvane.FightCore;
using Kernel.Engine;
using Kernel.Lang.Collection;
using Platform.Core;
using ScriptHost;

namespace Corvane.Bench.Combat;

/// <summary>
/// One fixed frame of a scene in which a hero casts a two-hit area skill at a monster again whenever the last cast has
/// ended, against the same frame with the hero standing idle. The steady cast loop (timeline, effect road, receiver
/// search, damage records, hit reactions, cast events) should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class SkillCastLoopBenchmark
{
    /// <summary>
    /// Simulated time a frame, independent of the real clock, so the 600 warm-up frames cover 10
    /// seconds of fighting.
    /// </summary>
    private const float FrameTime = 1f / 60f;

    /// <summary>
    /// The rows form a chain by id: skill 100 names data 200, which names block 300, which names
    /// effects 400 and 401. The two effects start at 0 and 0.3 within the block's total time of
    /// 0.5, giving the two hits. Changing a gid means changing the row that refers to it, and the
    /// id 100 passed to CreateSkill.
    /// </summary>
    private const string Rows = """
        <PBSkillLevelInfo gid="10"><values>10</values></PBSkillLevelInfo>
        <PBSkillInfo gid="100" skillType="2" dataId="200" damageInfoId="10" />
        <PBSkillDataInfo gid="200" targetType="2" radius="2"><blockId>300</blockId></PBSkillDataInfo>
        <PBSkillBlockInfo gid="300" totalTime="0.5"><effectId>400</effectId><effectId>401</effectId></PBSkillBlockInfo>
        <PBSkillEffectInfo gid="400" effectType="1" startTime="0" chance="1" targetType="2" areaType="1" areaValue0="2" />
        <PBSkillEffectInfo gid="401" effectType="1" startTime="0.3" chance="1" targetType="2" areaType="1" areaValue0="2" />
        """;

    private readonly string _root = Directory.CreateTempSubdirectory("corvane-bench-skills-").FullName;
    private HeadlessHost _host = null!;
    private LogicSceneEntityController _registry = null!;
    private CharacterEntity _hero = null!;
    private CharacterEntity _monster = null!;
    private SkillEntity _skill = null!;

    /// <summary>
    /// Set before Setup runs, so the warm-up frames already run in the mode being measured.
    /// </summary>
    [Params(false, true)]
    public bool Casting { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(BenchFolders.OptionsUnder(_root));
        // Comes before the skill is created, since skill 100 exists only in these rows.
        WriteRows();
        Kernel.Lang.Collection.ObjectPoolManager.Init(22);
        var scene = new LogicScene();
        // Fighter adds its entity through the current scene, so the scene must be set before
        // either fighter is made.
        LSceneManager.SetCurrentScene(scene);
        _registry = scene.EntityCtrl;
        _registry.IsBattleStart = true;
        _hero = Fighter(ECampId.ECI_Good, Vector3.zero);
        // Stands 1 unit from the hero, inside the skill's radius and area value of 2.
        _monster = Fighter(ECampId.ECI_Bad, new Vector3(1f, 0f, 0f));
        _skill = _hero.CreateSkill(100, 1)!;
        for (var i = 0; i < 600; i++)
            Frame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        LSceneManager.SetCurrentScene(null);
        _host.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    [Benchmark]
    public void Frame()
    {
        // Casts again only once the last cast has ended, so casts follow one another without
        // overlapping; when idle, the skill exists but is never cast.
        if (Casting && !_skill.IsEffecting)
            _skill.Cast(_monster);
        _registry.FixedTick(FrameTime);
        _registry.Tick(FrameTime);
        _registry.LateTick(FrameTime);
        LateRecycle.LateTick();
    }

    /// <summary>
    /// Both fighters are built alike, the monster too with the hero entity type; only camp and
    /// position tell them apart.
    /// </summary>
    private static CharacterEntity Fighter(ECampId camp, Vector3 position)
    {
        var character = new CharacterEntity(1, EEntityTypeId.EETI_Hero, camp, true);
        // Maximum health is a hundred million times the attack of 10, so the target outlasts a
        // long run of casts.
        character.AttributeComponent!.Reset(new Dictionary<int, float>
        {
            [(int)EAttributeType.EAT_MaxHP] = 1e9f,
            [(int)EAttributeType.EAT_Attack] = 10f,
            [(int)EAttributeType.EAT_Defense] = 5f,
            [(int)EAttributeType.EAT_AttackSpeed] = 1f,
        });
        LSceneManager.EntityCtrl!.AddEntity(character);
        character.CharacterTransformComponent!.SetPosition(position, false, true, false, false);
        character.CharacterFSMStateComponent!.Reset(character, FightPool.AllocCharacterComponent<IdleStateComponent>(character));
        return character;
    }

    private void WriteRows()
    {
        var source = BenchFolders.Under(_root, "rows");
        // One file per element name: the six rows become five files, with both effect rows in
        // PBSkillEffectInfo.xml.
        foreach (var table in XElement.Parse($"<rows>{Rows}</rows>").Elements().GroupBy(row => row.Name.LocalName))
        {
            var sheet = new XElement("sheet", new XAttribute("name", GameConfigManager.TplSheetNameInt), table);
            File.WriteAllText(Path.Combine(source, table.Key + ".xml"), sheet.ToString());
        }
        var output = ResourcesPath.localBundlePath + "conf";
        Directory.CreateDirectory(output);
        var result = ConfigBuilder.Build(source, output);
        // Stops the run here, as a fight without its skill rows would give meaningless times.
        if (result.Errors.Count > 0)
            throw new InvalidOperationException(string.Join(Environment.NewLine, result.Errors));
    }
}
