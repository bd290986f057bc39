using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.ClientEvent;
using Kernel.Engine;
using Corvane.Runtime;
using Kernel.Runtime;

/// <summary>
/// A battle with a small set of skill rows: a hero of the good camp at the origin facing +z, monsters placed by the
/// test, the game in its battle state and the battle started. <see cref="Step"/> ticks the scene by hand; the cast
/// events and every damage landed are recorded in order.
/// </summary>
public sealed class SkillFight : IDisposable
{
    // Skills: 100 two blocks (A 0.5 s with hits at 0 and 0.3; B 1 s with a hit at 0.2), cool-down 5 and initial cool-down 2; 101-103 and 113 attacks
    // (102 with chance 0.2); 104 a charge skill of tier 3 and initial tier 5; 105 costs 50 mana; 106 has no
    // block; 107 grants attack +10 at level 1 and +20 at level 2; 108 is gated by "12&!13"; 109 starts with a block
    // whose condition fails; 110 has the interrupt windows [0.2, 0.5] -> [0, 1, 7] and a hide window (0.1, 0.6]; 111 emits two hits at time 0;
    // 112 has no block but a base damage of 10.
    public const string Rows = """
        <PBCommonInfo gid="1011001" fValue="1" />
        <PBSkillLevelInfo gid="10"><values>10</values><values>10</values></PBSkillLevelInfo>
        <PBSkillLevelInfo gid="11"><values>501</values><values>502</values></PBSkillLevelInfo>
        <PBAttributeDataInfo gid="501" type="3" modifyType="0" value="10" />
        <PBAttributeDataInfo gid="502" type="3" modifyType="0" value="20" />
        <PBSkillInfo gid="100" skillType="2" dataId="200" coolTime="5" initCoolTime="2" damageInfoId="10" />
        <PBSkillInfo gid="101" skillType="1" dataId="201" damageInfoId="10" chance="1" />
        <PBSkillInfo gid="102" skillType="1" dataId="201" damageInfoId="10" chance="0.2" />
        <PBSkillInfo gid="103" skillType="1" dataId="201" damageInfoId="10" chance="1" />
        <PBSkillInfo gid="104" skillType="2" dataId="201" chargeTier="3" initChargeTier="5" chargeTime="2" chargeSpeed="1" />
        <PBSkillInfo gid="105" skillType="2" dataId="201" costMp="50" coolTime="5" />
        <PBSkillInfo gid="106" skillType="2" dataId="206" />
        <PBSkillInfo gid="107" skillType="2" dataId="201"><attributeInfoIds>11</attributeInfoIds></PBSkillInfo>
        <PBSkillInfo gid="108" skillType="2" dataId="208" />
        <PBSkillInfo gid="109" skillType="2" dataId="209" damageInfoId="10" />
        <PBSkillInfo gid="110" skillType="2" dataId="210" />
        <PBSkillInfo gid="111" skillType="2" dataId="211" damageInfoId="10" />
        <PBSkillInfo gid="112" skillType="2" dataId="206" damageInfoId="10" />
        <PBSkillInfo gid="113" skillType="1" dataId="201" chance="1" />
        <PBSkillDataInfo gid="200" targetType="2" radius="2"><blockId>300</blockId><blockId>301</blockId></PBSkillDataInfo>
        <PBSkillDataInfo gid="201" targetType="2" radius="2"><blockId>302</blockId></PBSkillDataInfo>
        <PBSkillDataInfo gid="206" targetType="2" />
        <PBSkillDataInfo gid="208" conditionExpression="12&amp;!13"><blockId>302</blockId></PBSkillDataInfo>
        <PBSkillDataInfo gid="209" targetType="2"><blockId>303</blockId><blockId>301</blockId></PBSkillDataInfo>
        <PBSkillDataInfo gid="210"><blockId>304</blockId></PBSkillDataInfo>
        <PBSkillDataInfo gid="211" targetType="2"><blockId>305</blockId></PBSkillDataInfo>
        <PBSkillBlockInfo gid="300" totalTime="0.5"><effectId>401</effectId><effectId>400</effectId></PBSkillBlockInfo>
        <PBSkillBlockInfo gid="301" totalTime="1"><effectId>402</effectId></PBSkillBlockInfo>
        <PBSkillBlockInfo gid="302" totalTime="0.5"><effectId>403</effectId></PBSkillBlockInfo>
        <PBSkillBlockInfo gid="303" totalTime="0.5" conditionExpression="14"><effectId>400</effectId></PBSkillBlockInfo>
        <PBSkillBlockInfo gid="304" totalTime="1" hideModelStartTime="0.1" hideModelTotalTime="0.5">
          <timeArray>0.2</timeArray><timeArray>0.5</timeArray>
          <timeInterruptType>0</timeInterruptType><timeInterruptType>1</timeInterruptType><timeInterruptType>7</timeInterruptType>
        </PBSkillBlockInfo>
        <PBSkillBlockInfo gid="305" totalTime="0.5"><effectId>400</effectId><effectId>400</effectId></PBSkillBlockInfo>
        <PBSkillEffectInfo gid="400" effectType="1" startTime="0" chance="1" targetType="2" areaType="1" areaValue0="2" />
        <PBSkillEffectInfo gid="401" effectType="1" startTime="0.3" chance="1" targetType="2" areaType="1" areaValue0="2" />
        <PBSkillEffectInfo gid="402" effectType="1" startTime="0.2" chance="1" targetType="2" areaType="1" areaValue0="2" />
        <PBSkillEffectInfo gid="403" effectType="1" startTime="0.1" chance="1" targetType="2" areaType="1" areaValue0="2" />
        <PBSkillConditionInfo gid="12" conditionType="7"><iValues>2</iValues></PBSkillConditionInfo>
        <PBSkillConditionInfo gid="13" conditionType="5" targetType="1"><iValues>5</iValues><iValues>2</iValues><fValues>0.5</fValues><bValues>true</bValues></PBSkillConditionInfo>
        <PBSkillConditionInfo gid="14" conditionType="7"><iValues>1</iValues></PBSkillConditionInfo>
        """;

    private readonly FightFixture _fight = new();

    public SkillFight(string extraRows = "")
    {
        _fight.WriteRows(Rows + extraRows);
        Game.Instance.Init(new GameBattleState(Game.Instance), new FakeApp());
        Registry.IsBattleStart = true;
        Hero = new Fighter(ECampId.ECI_Good, Vector3.zero, CharacterType.HERO);
        Hero.CharacterTransformComponent!.Rotation = Quaternion.LookRotation(Vector3.forward);
        foreach (var id in new[] { GameEventID.EGE_CastSkillSuccess, GameEventID.EGE_CastSkillFinish, GameEventID.EGE_PreCastSkillFail, GameEventID.EGE_ChangeActiveSkill })
            ClientEventManager.Instance.RegisterEvent((int)id, p => Events.Add(((GameEventID)p.EventId, p.GetInt(1))));
        ClientEventManager.Instance.RegisterEvent((int)GameEventID.EGE_Damage, p =>
        {
            var hit = (DamageInfo)p.GetObject(0)!;
            Hits.Add((hit.ReceiverId, hit.Damage, hit.SkillId));
        });
    }

    public LogicSceneEntityController Registry => _fight.Scene.EntityCtrl;

    public FightFixture Fight => _fight;

    public Fighter Hero { get; }

    /// <summary>The cast events in order, each with its skill id.</summary>
    public List<(GameEventID Event, int SkillId)> Events { get; } = [];

    /// <summary>Every damage landed, in order (receiver id, damage, skill id).</summary>
    public List<(int ReceiverId, float Damage, int SkillId)> Hits { get; } = [];

    public Fighter Monster(float x, float z, float maxHp = 100f) => new(ECampId.ECI_Bad, new Vector3(x, 0f, z), CharacterType.MONSTER, maxHp);

    public SkillEntity Skill(int id, int level = 1) => Hero.CreateSkill(id, level)!;

    /// <summary>One frame of the scene: the fixed, normal and late ticks with the given delta.</summary>
    public void Step(float deltaTime)
    {
        Registry.FixedTick(deltaTime);
        Registry.Tick(deltaTime);
        Registry.LateTick(deltaTime);
    }

    public void Dispose() => _fight.Dispose();
}
