/*
 * Sets up the battle in which behaviour graphs are tested, on top of SkillFight, which owns the
 * fixture. The constructor builds ground and navigation, after which a test adds characters, gives
 * them a graph through Run and advances time with Step. Hits are collected in Damaged as they
 * happen, so a test can read who was hurt after any number of steps.
 */
using System.Text;
using Corvane.FightCore;
using Corvane.Runtime;
using Kernel.ClientEvent;
using Kernel.Engine;
using Kernel.Runtime;
using Platform.BehaviourGraphs;
using Platform.Navigation;
using Platform.SceneGraph;

/// <summary>
/// A started battle on a flat 40 × 40 navigation square around the origin, with the skill rows of the skill tests and a nearest-target attack 120.
/// <see cref="Step"/> runs one engine frame (graph runners, path answers) and then the fight's ticks, by hand.
/// </summary>
public sealed class AIFight : IDisposable
{
    /// <summary>
    /// Two triangles share the diagonal from corner 0 to corner 2 and together cover the whole
    /// square.
    /// </summary>
    private const string Mesh = """
        { "format": 1, "graphs": [ { "name": "clip0", "kind": "mesh", "nearestXZ": true,
          "vertices": [[-20, 0, -20], [20, 0, -20], [20, 0, 20], [-20, 0, 20]],
          "triangles": [[0, 1, 2], [0, 2, 3]] } ] }
        """;

    /// <summary>
    /// The rows are linked by id: monster 2 attacks with skill 120, which takes its data from 220,
    /// which uses block 302 from outside these rows.
    /// </summary>
    private const string KindRows = """
        <PBMonsterInfo gid="2" viewFieldRadius="30"><attackSkillId>120</attackSkillId></PBMonsterInfo>
        <PBSkillInfo gid="120" skillType="1" dataId="220" damageInfoId="10" chance="1" />
        <PBSkillDataInfo gid="220" targetType="2" radius="2" targetChooseType="3"><blockId>302</blockId></PBSkillDataInfo>
        """;

    private readonly SkillFight _skills;

    public AIFight(string extraRows = "")
    {
        _skills = new SkillFight(KindRows + extraRows);
        Fight.AddGround();
        // Puts SkillFight's own hero far beyond the square and the view radius of 30, so it does
        // not become the nearest target.
        _skills.Hero.CharacterTransformComponent!.SetPosition(new Vector3(1000f, 0f, 1000f), false, true, false, false);
        // The mesh is loaded before the path controller starts, so the controller finds a graph in
        // place.
        new SceneObject("astar").AddComponent<NavWorld>().LoadGraphs(Encoding.UTF8.GetBytes(Mesh));
        Fight.Scene.AStarCtrl.OnSceneInit();
        // One entry is added for each damage event, in order, so a receiver hit twice appears
        // twice.
        ClientEventManager.Instance.RegisterEvent((int)GameEventID.EGE_Damage, p => Damaged.Add(((DamageInfo)p.GetObject(0)!).ReceiverId));
    }

    /// <summary>
    /// Forwarded from SkillFight, which disposes of it; tests dispose the AIFight only.
    /// </summary>
    public FightFixture Fight => _skills.Fight;

    public List<int> Damaged { get; } = [];

    public AIFighter Add(Corvane.Common.Config.ECampId camp, float x, float z, CharacterType type, int aiId, params int[] attackSkills)
    {
        var character = new AIFighter(camp, new Vector3(x, 0f, z), type, aiId);
        // Without any ids the fighter keeps the skills it was constructed with.
        if (attackSkills.Length > 0)
            character.SkillComponent!.SetSkillIds(Corvane.Common.Config.ESkillType.EST_Attack, attackSkills, null);
        return character;
    }

    /// <summary>Binds a tree graph to a fresh object of the character and starts it.</summary>
    public HeroEntity Hero(float x, float z) => Enter(new FieldHero(), x, z);

    /// <summary>
    /// Kind 2 is the monster row above, which gives it attack 120 and its view radius.
    /// </summary>
    public MonsterEntity Monster(float x, float z) => Enter(new MonsterEntity(null, 2, null, true), x, z);

    /// <summary>
    /// The nodes become the children of one sequence, in the order given. The component is returned
    /// so that the test can follow or stop the run.
    /// </summary>
    public BehaviourGraphComponent Run(CharacterEntity character, params GraphNode[] sequence)
    {
        var host = character.BehaviourGraphComponent!;
        host.Attach(new SceneObject("model_" + character.Id), new BehaviourGraph("ai", new SequenceNode(sequence)));
        host.StartBehaviour();
        return host;
    }

    public void Step(float deltaTime = 0.05f)
    {
        // Both halves get the same delta, so engine time and fight time advance together.
        Fight.Host.RunFrames(1, deltaTime);
        _skills.Step(deltaTime);
    }

    /// <summary>
    /// Makes a bare character ready to fight: attributes, place in the scene, idle state and a stub
    /// for its visuals. It relies on the static scene manager, so the battle must already be up.
    /// </summary>
    private static T Enter<T>(T character, float x, float z)
        where T : CharacterEntity
    {
        character.AttributeComponent!.Reset(new Dictionary<int, float>
        {
            [(int)Corvane.Common.Config.EAttributeType.EAT_MaxHP] = 100f,
            [(int)Corvane.Common.Config.EAttributeType.EAT_Attack] = 10f,
            [(int)Corvane.Common.Config.EAttributeType.EAT_Defense] = 5f,
            [(int)Corvane.Common.Config.EAttributeType.EAT_AttackSpeed] = 1f,
            [(int)Corvane.Common.Config.EAttributeType.EAT_MoveSpeed] = 5f,
        });
        character.CharacterTransformComponent!.SetPosition(new Vector3(x, 0f, z), false, true, false, false);
        LSceneManager.EntityCtrl!.AddEntity(character);
        // Set once before adding and once after, so the character stands at (x, 0, z) whatever
        // adding it did to the position.
        character.CharacterTransformComponent.SetPosition(new Vector3(x, 0f, z), false, true, false, false);
        // The state machine needs a starting state before the first tick, and idle is the one from
        // which it can act.
        character.CharacterFSMStateComponent!.Reset(character, FightPool.AllocCharacterComponent<IdleStateComponent>(character));
        character.Present = new StubPresent();
        return character;
    }

    public void Dispose() => _skills.Dispose();
}
