using Corvane.Common.Config;
using Corvane.Fight;
using Corvane.FightCore;
using Kernel.ClientEvent;

/// <summary>
/// The view fight with a loaded hero and a monster born at (4, 0, 0), the presentation effect pools, the game's effect
/// module, and effect rows whose visual is the demo's "hit_spark" (or a missing effect); re-parenting announcements
/// are recorded.
/// </summary>
public sealed class EffectViewFight : IDisposable
{
    public const string Spark = "hit_spark";
    public const string Spine = "Bip001 Spine";

    // 700 on the spine for 1 s (the visual would live 5 s); 701 in the world, 1 m up, scaled 2; 702 a missing visual;
    // 703 a rim look for 5 s; 704 an instant buff of a missing row; 705 a dialogue without an id; 706 a hit with a
    // ground visual; 707 a re-parenting with a visual; 708 a kill (core only); 709 a rim look without a visual; 710-712
    // intervals of 0.5 s over 1 s, endlessly and over 10 s; 713 a one-target chain of 5 s (bolt points last 1 s) shown by "test_bolt";
    // 714 a camera shake of 1 s; 715 a camera pull of 1 s; 716 a camera damping of 1 s; 717 a HUD hiding of 1 s;
    // 718 a camera blur of 1 s; 719 a darkening of 1 s along curve 900 (0 to 1); 720 a darkening of a missing curve;
    // 721 a hit with a visual on the spine, scaled 3; 722 an endless effect with nothing more; 723 an endless one with a
    // visual; 724 an endless darkening along curve 900; 725 a re-parenting of 1 s onto a visual in the world; 726 the same
    // onto a bone the visual lacks; 727 the same onto its "carry".
    private const string Rows = """
        <PBSkillEffectInfo gid="700" effectType="0" effectiveTime="1" gfxTime="5" gfxAttachBone="Bip001 Spine"><gfxPath>hit_spark</gfxPath></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="701" effectType="0" effectiveTime="1" gfxTime="5" gfxAttachWorld="true" gfxPosOffset="true" gfxScale="2"><gfxPath>hit_spark</gfxPath><gfxPosOffsetValue>0</gfxPosOffsetValue><gfxPosOffsetValue>1</gfxPosOffsetValue><gfxPosOffsetValue>0</gfxPosOffsetValue></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="702" effectType="0" effectiveTime="1"><gfxPath>no_such_fx</gfxPath></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="703" effectType="12" effectiveTime="5"><gfxPath>hit_spark</gfxPath><iValues>2</iValues><fValues>1</fValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="704" effectType="7" effectiveTime="0"><iValues>9999</iValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="705" effectType="38" />
        <PBSkillEffectInfo gid="706" effectType="1" chance="1" gfxTime="1"><gfxPath>hit_spark</gfxPath></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="707" effectType="26" effectiveTime="1" gfxTime="5"><gfxPath>hit_spark</gfxPath></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="708" effectType="16" effectiveTime="0"><fValues>3</fValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="709" effectType="12" effectiveTime="5"><iValues>2</iValues><fValues>1</fValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="710" effectType="0" effectiveTime="1" intervalTime="0.5" />
        <PBSkillEffectInfo gid="711" effectType="0" effectiveTime="-1" intervalTime="0.5" />
        <PBSkillEffectInfo gid="712" effectType="0" effectiveTime="10" intervalTime="0.5" />
        <PBSkillEffectInfo gid="713" effectType="34" effectiveTime="5" intervalTime="0.5" gfxTime="5"><gfxPath>test_bolt</gfxPath><iValues>1</iValues><fValues>1</fValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="714" effectType="4" effectiveTime="1"><iValues>0</iValues><iValues>100</iValues><fValues>1</fValues><fValues>0</fValues><fValues>10</fValues><fValues>1</fValues><fValues>1</fValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="715" effectType="4" effectiveTime="1"><iValues>1</iValues><fValues>5</fValues><fValues>0.05</fValues><fValues>5</fValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="716" effectType="23" effectiveTime="1"><fValues>0.5</fValues><fValues>1</fValues><fValues>1</fValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="717" effectType="33" effectiveTime="1"><bValues>true</bValues><bValues>true</bValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="718" effectType="17" effectiveTime="1" />
        <PBSkillEffectInfo gid="719" effectType="21" effectiveTime="1"><iValues>900</iValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="720" effectType="21" effectiveTime="1"><iValues>999</iValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="721" effectType="1" chance="1" gfxTime="1" gfxAttachBone="Bip001 Spine" gfxScale="3"><gfxPath>hit_spark</gfxPath></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="722" effectType="0" effectiveTime="-1" />
        <PBSkillEffectInfo gid="723" effectType="0" effectiveTime="-1" gfxTime="5"><gfxPath>hit_spark</gfxPath></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="724" effectType="21" effectiveTime="-1"><iValues>900</iValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="725" effectType="26" effectiveTime="1" gfxTime="5" gfxAttachWorld="true"><gfxPath>hit_spark</gfxPath></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="726" effectType="26" effectiveTime="1" gfxTime="5" gfxAttachWorld="true"><gfxPath>hit_spark</gfxPath><sValues>no_bone</sValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="727" effectType="26" effectiveTime="1" gfxTime="5" gfxAttachWorld="true"><gfxPath>hit_spark</gfxPath><sValues>carry</sValues></PBSkillEffectInfo>
        <PBAnimationCurveInfo gid="900"><time>0</time><time>1</time><value>0</value><value>1</value><inTangent>1</inTangent><inTangent>1</inTangent><outTangent>1</outTangent><outTangent>1</outTangent></PBAnimationCurveInfo>
        """;

    private readonly ViewFight _view = new();

    public EffectViewFight()
    {
        _view.Fight.WriteRows(Rows).ResetAllData();
        EffectFactory.Init();
        Hero = _view.Player().PlayerTeamController.Leader!;
        Monster = BornMonster();
        _view.StepUntilLoaded(Hero);
        _view.StepUntilLoaded(Monster);
        ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_ChangeParentEffectGFXStart, p => Announced.Add((p.GetInt(0), p.GetObject(0))));
    }

    public ViewFight View => _view;

    public CharacterEntity Hero { get; }

    public MonsterEntity Monster { get; }

    public FightEffectModule Module { get; } = new();

    public List<(int DataId, object? Visual)> Announced { get; } = [];

    public IEnumerable<string> Errors => _view.Errors;

    public EffectData Data(int id) => EffectData.CreateEffectData(id, 1f, Hero.Id)!;

    /// <summary>Dispatches the row from the hero to the monster through the game's module.</summary>
    public bool Dispatch(int id, ISkillReceiver? receiver = null) => Module.ProcessEffect(Data(id), null, Hero, receiver ?? Monster, out _);

    /// <summary>Steps frames until the visual has loaded, failing after a generous number of frames.</summary>
    public void StepUntilLoaded(GFX gfx)
    {
        for (var i = 0; i < 300 && !gfx.IsLoadFinished; i++)
            _view.Step();
        Assert.True(gfx.IsLoadFinished, "the visual never loaded");
    }

    public void Step(int frames = 1) => _view.Step(frames);

    public void Dispose() => _view.Dispose();

    private MonsterEntity BornMonster()
    {
        var point = new MonsterBirthPointEntity(null, new StageUnitRefreshInfo
        {
            gid = 7,
            unitType = (int)EEntityTypeId.EETI_MonsterBirthPoint,
            unitInfoId = 50,
            posX = 4f,
            radius = 1f,
            scale = 1f,
        });
        _view.Registry.AddEntity(point);
        point.MonsterBirthPointComponent!.Born(point, true);
        return Assert.IsType<MonsterEntity>(_view.Registry.GetCharacterEntity(point.MonsterBirthPointComponent.MonsterId));
    }
}
