using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.Engine;

/// <summary>
/// A battle for sub-casters: the skill fight's hero at the origin facing +z, a monster of a million hit points at
/// (0, 0, 5), damage rows without area for the sub-casters to land, and sub-caster rows built in code, one setting at a time.
/// </summary>
public sealed class SubCasterFight : IDisposable
{
    // 430 hits an enemy receiver; 431 hits one around the sub-caster; 432 starts 0.25 s into the flight. Skill 121 aims at
    // its caster's own side. Skill 120 releases 440, a homing line (speed 10, 1 s) that hits its receiver with 430 and dies.
    public const string Rows = """
        <PBSkillInfo gid="120" skillType="2" dataId="220" damageInfoId="10" />
        <PBSkillInfo gid="121" skillType="2" dataId="221" />
        <PBSkillDataInfo gid="220" targetType="2" radius="10"><blockId>320</blockId></PBSkillDataInfo>
        <PBSkillDataInfo gid="221" targetType="1" radius="10"><blockId>320</blockId></PBSkillDataInfo>
        <PBSkillBlockInfo gid="320" totalTime="2"><effectId>440</effectId></PBSkillBlockInfo>
        <PBSkillEffectInfo gid="440" effectType="8" chance="1" effectiveTime="1">
          <bValues>true</bValues><bValues>false</bValues><bValues>true</bValues>
          <iValues>0</iValues><iValues>0</iValues><iValues>0</iValues><iValues>1</iValues><iValues>0</iValues><iValues>0</iValues>
          <iValues>1</iValues><iValues>2</iValues><iValues>1</iValues><iValues>1</iValues><iValues>1</iValues>
          <fValues>0.5</fValues><fValues>2</fValues><fValues>10</fValues><fValues>0.5</fValues>
          <iArray0>430</iArray0>
        </PBSkillEffectInfo>
        <PBSkillEffectInfo gid="430" effectType="1" chance="1" targetType="2" />
        <PBSkillEffectInfo gid="431" effectType="1" chance="1" targetType="2" areaType="1" areaValue0="1" />
        <PBSkillEffectInfo gid="432" effectType="1" chance="1" targetType="2" startTime="0.25" />
        """;

    private readonly SkillFight _fight;

    public SubCasterFight(string extraRows = "")
    {
        _fight = new SkillFight(Rows + extraRows);
        Monster = _fight.Monster(0f, 5f, maxHp: 1e6f);
    }

    public SkillFight Fight => _fight;

    public Fighter Hero => _fight.Hero;

    public Fighter Monster { get; }

    public LogicSceneEntityController Registry => _fight.Registry;

    /// <summary>How many hits the damage rows landed so far.</summary>
    public int Hits => _fight.Hits.Count;

    /// <summary>A sub-caster row of the kind: no switches, start at the caster, destination at the receiver, start direction along the caster's facing.</summary>
    public static PBSkillEffectInfo Row(ESubCasterFlyType kind, float speed, float effectiveTime = 10f) => new()
    {
        gid = 900,
        effectType = (int)EEffectType.EET_SubCaster,
        chance = 1f,
        effectiveTime = effectiveTime,
        bValues = [.. new bool[11]],
        iValues = [0, 0, 0, (int)ESubCasterReferenceType.ESRT_Receiver, 0, 0, (int)kind, 0, 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0],
        fValues = [0.5f, 2f, speed, 0f, 0f, -1f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f],
    };

    /// <summary>Creates one sub-caster of the row cast by <paramref name="caster"/> (the hero by default) at the receiver (the monster by default).</summary>
    public SubCasterEntity Release(PBSkillEffectInfo row, ISkill? skill = null, ISkillCaster? caster = null, ISkillReceiver? receiver = null)
    {
        var data = (SubCasterEffectData)EffectData.CreateEffectData(row, 1f, 0)!;
        var entity = SkillUtil.CreateCaster(data, skill, caster ?? Hero, receiver ?? Monster, 0, null)!;
        data.TryRelease();
        return entity;
    }

    /// <summary>Frames of the scene with the given delta.</summary>
    public void Step(float deltaTime, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            _fight.Step(deltaTime);
    }

    public void Dispose() => _fight.Dispose();
}
