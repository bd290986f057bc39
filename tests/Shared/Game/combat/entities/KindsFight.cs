using Corvane;
using Corvane.Common.Config;
using Corvane.FightCore;
using Corvane.Runtime;
using Kernel.ClientEvent;
using Kernel.Engine;
using Kernel.Runtime;

/// <summary>
/// A started battle with the skill rows of <see cref="SkillFight"/>, hero row 1 (attack 101, active 110) and monster
/// rows: 50 an ordinary monster of 30 hit points, 51 a door, 52 a wall, 53 a boss, 54 one that sinks when it
/// disappears. <see cref="Step"/> ticks the scene by hand and returns the frame's pooled objects, as the game loop does; client events of the kinds are recorded.
/// </summary>
public sealed class KindsFight : IDisposable
{
    public const string KindRows = """
        <PBAttributeInfo gid="10" health="30" attack="10" defense="5" />
        <PBMonsterInfo gid="50" name="slime" attributeId="10" angularSpeed="90" />
        <PBMonsterInfo gid="51" attributeId="10" mainType="1" subType="1" />
        <PBMonsterInfo gid="52" attributeId="10" mainType="1" subType="0" />
        <PBMonsterInfo gid="53" attributeId="10" mainType="0" subType="1" />
        <PBMonsterInfo gid="54" attributeId="10" deadDisappearId="70" />
        <PBDeadDisappearInfo gid="70" disappearType="1" />
        """;

    private readonly FightFixture _fight;

    public KindsFight(string extraRows = "", bool developmentBuild = false, Action<FightFixture>? addTables = null)
    {
        _fight = new FightFixture(developmentBuild);
        addTables?.Invoke(_fight);
        _fight.AddTable("heroinfo", """
            <PBHeroListInfo>
              <data gid="1" name="hero" angularSpeed="720" viewFieldRadius="8" attackFieldRadius="6"><attackSkillId>101</attackSkillId><activeSkillId>110</activeSkillId></data>
              <data gid="2" />
            </PBHeroListInfo>
            """);
        _fight.WriteRows(SkillFight.Rows + KindRows + extraRows);
        DataInfoLoadManager.Instance.Init();
        Game.Instance.Init(new GameBattleState(Game.Instance), new FakeApp());
        Registry.IsBattleStart = true;
        foreach (var id in new[] { GameEventID.EGE_MonsterDead, GameEventID.EGE_HeroDead, GameEventID.EGE_HeroEnterDeadBody, GameEventID.EGE_CastSkillSuccess })
            ClientEventManager.Instance.RegisterEvent((int)id, p => Events.Add((GameEventID)p.EventId));
    }

    public static Dictionary<int, float> HeroAttributes => new()
    {
        [(int)EAttributeType.EAT_MaxHP] = 100f,
        [(int)EAttributeType.EAT_MaxMP] = 100f,
        [(int)EAttributeType.EAT_Attack] = 10f,
        [(int)EAttributeType.EAT_Defense] = 5f,
        [(int)EAttributeType.EAT_AttackSpeed] = 1f,
        [(int)EAttributeType.EAT_MoveSpeed] = 5f,
    };

    public LogicSceneEntityController Registry => _fight.Scene.EntityCtrl;

    public FightFixture Fight => _fight;

    public List<GameEventID> Events { get; } = [];

    /// <summary>The host player with its hero of row 1 at the origin, born and standing idle.</summary>
    public PlayerEntity Player()
    {
        var player = new ClientPlayerCreator().CreatePlayer(new BattlePlayer { RoleId = 1, Squads = [new BattleSquadMember(1, HeroAttributes)] });
        var hero = player.PlayerTeamController.Leader!;
        hero.ResetToBirth();
        Step(0.02f);
        return player;
    }

    /// <summary>A registered monster of the row at (x, 0, z), born and standing idle.</summary>
    public MonsterEntity Monster(int row, float x, float z)
    {
        var monster = new MonsterEntity(null, row, null, true);
        Registry.AddEntity(monster);
        monster.CharacterTransformComponent!.SetPosition(new Vector3(x, 0f, z), false, true, false, false);
        monster.ResetToBirth();
        monster.FixedTick(0.02f);
        return monster;
    }

    public void Step(float deltaTime)
    {
        Registry.FixedTick(deltaTime);
        Registry.Tick(deltaTime);
        Registry.LateTick(deltaTime);
        Kernel.Lang.Collection.LateRecycle.LateTick();
    }

    public void Dispose() => _fight.Dispose();
}
