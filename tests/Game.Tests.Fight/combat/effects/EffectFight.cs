using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.ClientEvent;
using Kernel.Engine;

/// <summary>
/// A started battle (<see cref="SkillFight"/>) with effect rows of every kind under test, a monster one metre to the
/// hero's right, and the pushes of a few client events recorded in order.
/// </summary>
public sealed class EffectFight : IDisposable
{
    // 600-605 timed rows held by the caster; 610-615 timed rows held by the receiver; 616/621 push events 777/778;
    // 620 a damage with extra row 616 and critical row 621; 622-626 heals; 630-633 beat-backs; 640-645 the other instant kinds;
    // 646 a launch without a rising deceleration, 647 one with, 648 one without a falling acceleration; 649 the pull 694
    // along the straight speed curve 900;
    // 650-688 kinds left to the presentation; 690/691 timed turns towards the receiver and by 90 degrees; 692/693 instant
    // pulls (minimum distance 2, 0) and 694 a timed pull at speed 2, each over a 5 m circle; 695/696 forward runs at
    // speed 2 (696 stops 1.5 m from its receiver); 697 a beat-back along the straight curve 900;
    // 698 an unbounded turn towards the receiver; 606/607 attack changed for 1 s by a basic +50 and replaced by 7;
    // 608 the time scale halved for 1 s; 609 a cut frame of both sides for 1 s.
    // Dashes over 1 s: 700 2 m ahead, 701 2 m along the curve 910 (t squared), 702 towards the receiver at most its
    // distance less 1, 703 the same at speed 2 (the row says 5 s), 704 2 m at the caster's speed towards the receiver,
    // 705/706 6 m stopping at enemies (of toughness 5 or more / any), 707 4 m pushing the enemies within 1 m, 708 4 m
    // ending with row 616, 710 5 m planned against walls with row 616 after an obstacle wall, 711 5 m in flight, 712 2 m
    // turned 90 degrees, 713-715 along the anchor "move_anchor" (clip of slot 7; slots 1 and 999, 2 m towards the receiver),
    // 716 10 m over 10 s along the curve 910, 1 m high, stopping at and pushing enemies.
    public const string Rows = """
        <PBSkillEffectInfo gid="600" effectType="3" effectiveTime="1" intervalTime="0.3" />
        <PBSkillEffectInfo gid="601" effectType="3" effectiveTime="-1" intervalTime="0.5" />
        <PBSkillEffectInfo gid="602" effectType="3" effectiveTime="0" />
        <PBSkillEffectInfo gid="603" effectType="3" effectiveTime="1" useAttackSpeed="true" />
        <PBSkillEffectInfo gid="604" effectType="3" effectiveTime="1" endWithSkill="true" />
        <PBSkillEffectInfo gid="605" effectType="6" effectiveTime="1" />
        <PBSkillEffectInfo gid="610" effectType="35" effectiveTime="1" />
        <PBSkillEffectInfo gid="611" effectType="35" effectiveTime="0" />
        <PBSkillEffectInfo gid="612" effectType="16" effectiveTime="0"><fValues>3</fValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="613" effectType="16" effectiveTime="0.5"><fValues>3</fValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="614" effectType="19" effectiveTime="1" />
        <PBSkillEffectInfo gid="615" effectType="26" effectiveTime="0" />
        <PBSkillEffectInfo gid="616" effectType="18" chance="1" targetType="2"><iValues>777</iValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="617" effectType="5" effectiveTime="1" />
        <PBSkillEffectInfo gid="618" effectType="28"><fValues>90</fValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="619" effectType="28"><bValues>true</bValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="620" effectType="1" staggerValue="4"><bValues>true</bValues><bValues>false</bValues><iArray0>616</iArray0><iArray1>621</iArray1></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="621" effectType="18" chance="1" targetType="2"><iValues>778</iValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="622" effectType="25"><fValues>30</fValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="623" effectType="25"><fValues>0.5</fValues><bValues>true</bValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="624" effectType="25"><iValues>17</iValues><fValues>30</fValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="625" effectType="25"><iArray0>616</iArray0></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="626" effectType="25"><fValues>30</fValues><iArray0>616</iArray0></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="630" effectType="10"><fValues>2</fValues><iValues>0</iValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="631" effectType="10"><fValues>2</fValues><iValues>1</iValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="632" effectType="10"><fValues>2</fValues><iValues>2</iValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="633" effectType="10" effectiveTime="1"><fValues>2</fValues><iValues>2</iValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="640" effectType="7"><iValues>9999</iValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="641" effectType="14"><iArray1>3</iArray1><iArray2>605</iArray2></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="642" effectType="39" />
        <PBSkillEffectInfo gid="643" effectType="13" />
        <PBSkillEffectInfo gid="644" effectType="27"><iValues>0</iValues><iValues>0</iValues><iValues>555</iValues><fValues>1</fValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="645" effectType="101" effectiveTime="0" />
        <PBSkillEffectInfo gid="646" effectType="24"><fValues>4</fValues><fValues>0</fValues><fValues>8</fValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="647" effectType="24"><fValues>4</fValues><fValues>2</fValues><fValues>8</fValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="648" effectType="24"><fValues>4</fValues><fValues>2</fValues><fValues>0</fValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="650" effectType="0" />
        <PBSkillEffectInfo gid="654" effectType="4" />
        <PBSkillEffectInfo gid="661" effectType="11" />
        <PBSkillEffectInfo gid="662" effectType="12" />
        <PBSkillEffectInfo gid="667" effectType="17" />
        <PBSkillEffectInfo gid="670" effectType="20" />
        <PBSkillEffectInfo gid="671" effectType="21" />
        <PBSkillEffectInfo gid="673" effectType="23" />
        <PBSkillEffectInfo gid="682" effectType="32" />
        <PBSkillEffectInfo gid="683" effectType="33" />
        <PBSkillEffectInfo gid="686" effectType="36" />
        <PBSkillEffectInfo gid="688" effectType="38" />
        <PBSkillEffectInfo gid="690" effectType="28" effectiveTime="1"><bValues>true</bValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="691" effectType="28" effectiveTime="1"><fValues>90</fValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="692" effectType="29" targetType="2" areaType="1" areaValue0="5"><fValues>2</fValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="693" effectType="29" targetType="2" areaType="1" areaValue0="5"><fValues>0</fValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="697" effectType="10" effectiveTime="1"><fValues>2</fValues><iValues>2</iValues><iValues>900</iValues></PBSkillEffectInfo>
        <PBAnimationCurveInfo gid="900"><time>0</time><time>1</time><value>0</value><value>1</value><inTangent>1</inTangent><inTangent>1</inTangent><outTangent>1</outTangent><outTangent>1</outTangent></PBAnimationCurveInfo>
        <PBSkillEffectInfo gid="698" effectType="28" effectiveTime="-1"><bValues>true</bValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="606" effectType="3" effectiveTime="1"><iValues>3</iValues><iValues>0</iValues><bValues>true</bValues><fValues>50</fValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="607" effectType="3" effectiveTime="1"><iValues>3</iValues><fValues>7</fValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="608" effectType="6" effectiveTime="1"><fValues>0.5</fValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="609" effectType="19" effectiveTime="1"><bValues>true</bValues><bValues>true</bValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="695" effectType="2" effectiveTime="1"><fValues>2</fValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="696" effectType="2" effectiveTime="1"><fValues>2</fValues><fValues>1.5</fValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="694" effectType="29" effectiveTime="1" targetType="2" areaType="1" areaValue0="5"><fValues>0</fValues><fValues>2</fValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="649" effectType="29" effectiveTime="1" targetType="2" areaType="1" areaValue0="5"><iValues>900</iValues><fValues>0</fValues><fValues>2</fValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="700" effectType="5" effectiveTime="1"><fValues>2</fValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="701" effectType="5" effectiveTime="1"><iValues>0</iValues><iValues>910</iValues><fValues>2</fValues></PBSkillEffectInfo>
        <PBAnimationCurveInfo gid="910"><time>0</time><time>1</time><value>0</value><value>1</value><inTangent>0</inTangent><inTangent>2</inTangent><outTangent>0</outTangent><outTangent>2</outTangent></PBAnimationCurveInfo>
        <PBSkillEffectInfo gid="702" effectType="5" effectiveTime="1" targetType="2"><bValues>false</bValues><bValues>false</bValues><bValues>false</bValues><bValues>false</bValues><bValues>false</bValues><bValues>false</bValues><bValues>true</bValues><fValues>10</fValues><fValues>0</fValues><fValues>0</fValues><fValues>-1</fValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="703" effectType="5" effectiveTime="5" targetType="2"><bValues>false</bValues><bValues>true</bValues><bValues>false</bValues><bValues>false</bValues><bValues>false</bValues><bValues>false</bValues><bValues>true</bValues><fValues>10</fValues><fValues>0</fValues><fValues>2</fValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="704" effectType="5" effectiveTime="1" targetType="2"><bValues>false</bValues><bValues>true</bValues><fValues>2</fValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="705" effectType="5" effectiveTime="1"><bValues>false</bValues><bValues>false</bValues><bValues>false</bValues><bValues>false</bValues><bValues>true</bValues><fValues>6</fValues><fValues>0</fValues><fValues>0</fValues><fValues>0</fValues><fValues>0</fValues><fValues>0</fValues><fValues>5</fValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="706" effectType="5" effectiveTime="1"><bValues>false</bValues><bValues>false</bValues><bValues>false</bValues><bValues>false</bValues><bValues>true</bValues><fValues>6</fValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="707" effectType="5" effectiveTime="1" areaType="1" areaValue0="1"><bValues>false</bValues><bValues>false</bValues><bValues>false</bValues><bValues>false</bValues><bValues>false</bValues><bValues>true</bValues><fValues>4</fValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="708" effectType="5" effectiveTime="1"><iValues>0</iValues><iValues>0</iValues><iValues>0</iValues><iValues>616</iValues><fValues>4</fValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="710" effectType="5" effectiveTime="1"><bValues>true</bValues><fValues>5</fValues><iArray0>616</iArray0></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="711" effectType="5" effectiveTime="1"><bValues>false</bValues><bValues>false</bValues><bValues>true</bValues><fValues>5</fValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="712" effectType="5" effectiveTime="1"><fValues>2</fValues><fValues>0</fValues><fValues>0</fValues><fValues>0</fValues><fValues>90</fValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="713" effectType="5" effectiveTime="1"><iValues>0</iValues><iValues>0</iValues><iValues>7</iValues><sValues>move_anchor</sValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="714" effectType="5" effectiveTime="1" targetType="2"><iValues>0</iValues><iValues>0</iValues><iValues>1</iValues><sValues>move_anchor</sValues><bValues>false</bValues><bValues>false</bValues><bValues>false</bValues><bValues>true</bValues><fValues>2</fValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="715" effectType="5" effectiveTime="1" targetType="2"><iValues>0</iValues><iValues>0</iValues><iValues>999</iValues><sValues>move_anchor</sValues><bValues>false</bValues><bValues>false</bValues><bValues>false</bValues><bValues>true</bValues><fValues>2</fValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="716" effectType="5" effectiveTime="10" areaType="1" areaValue0="1"><iValues>910</iValues><iValues>910</iValues><bValues>false</bValues><bValues>false</bValues><bValues>false</bValues><bValues>false</bValues><bValues>true</bValues><bValues>true</bValues><fValues>10</fValues><fValues>1</fValues></PBSkillEffectInfo>
        """;

    private readonly SkillFight _fight = new(Rows);
    private readonly FightCoreEffectModule _module = new();

    public EffectFight()
    {
        Monster = _fight.Monster(1f, 0f);
        foreach (var id in new[] { 777, 778, (int)GameEventID.EGE_Resist, (int)GameEventID.EGE_Heal })
            ClientEventManager.Instance.RegisterEvent(id, p => Pushes.Add((p.EventId, p.GetObject(0))));
    }

    public SkillFight Fight => _fight;

    public FightCoreEffectModule Module => _module;

    public Fighter Hero => _fight.Hero;

    public Fighter Monster { get; }

    public LogicSceneEntityController Registry => _fight.Registry;

    /// <summary>The recorded pushes in order, each with the first object of its parameter.</summary>
    public List<(int EventId, object? Record)> Pushes { get; } = [];

    public IEnumerable<int> PushIds => Pushes.Select(push => push.EventId);

    public EffectData Data(int id) => EffectData.CreateEffectData(id, 1f, Hero.Id)!;

    /// <summary>Dispatches the row from the hero to <paramref name="receiver"/> (the monster by default).</summary>
    public bool Dispatch(int id, ISkillReceiver? receiver = null, ISkillCaster? caster = null, ISkill? skill = null) =>
        _module.ProcessEffect(Data(id), skill, caster ?? Hero, receiver ?? Monster, out _);

    public bool Dispatch(int id, ISkillReceiver? receiver, out EffectEntity? entity) =>
        _module.ProcessEffect(Data(id), null, Hero, receiver, out entity);

    /// <summary>One fixed tick of the registry: every entity, the characters' containers among them.</summary>
    public void Step(float deltaTime) => Registry.FixedTick(deltaTime);

    public Fighter MonsterAt(float x, float z) => _fight.Monster(x, z);

    public static Vector3 Flat(Vector3 v) => new(MathF.Round(v.x, 3), 0f, MathF.Round(v.z, 3));

    public void Dispose() => _fight.Dispose();
}
