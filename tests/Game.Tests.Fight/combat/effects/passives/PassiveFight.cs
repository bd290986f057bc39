using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.ClientEvent;
using Kernel.Engine;

/// <summary>
/// A started battle (<see cref="SkillFight"/>) with passive rows under test, a monster one metre to the hero's right,
/// and marker buffs that the passives' effects lay: 899 on an effect, 898 on a leave effect.
/// </summary>
public sealed class PassiveFight : IDisposable
{
    // Passives (skill row = data row - 7000): 700 marks the last of 3 damaged characters, attack +10 at level 1;
    // 701 an endless enemy aura of 5 m marking who enters (899) and leaves (898), 707 the same lasting 1 s, 708 lasting 0;
    // 702 enabled below half health, 703 after 3 s unhurt, both marking the carrier; 704 marks who took 100 damage in all;
    // 705 always, twice until the enemies are cleared, pushing 957; 706 always, once, pushing 958 after 0.5 s;
    // 709 pushes 957 on a kill; 710 marks the damaged character with a cool-down of 5 s;
    // 711 marks the receiver of a skill its carrier casts; 712 pushes 957 when a skill of its carrier ends;
    // 714 counts 100 damage dealt in all and clears its count when its carrier is hurt;
    // 713 always, marking its carrier (899) when its halo comes and healing it (effect 960) when the halo goes. Buff 840 is endless with an empty interval.
    public const string Rows = """
        <PBSkillInfo gid="700" dataId="7000"><attributeInfoIds>11</attributeInfoIds></PBSkillInfo>
        <PBSkillInfo gid="701" dataId="7001" />
        <PBSkillInfo gid="702" dataId="7002" />
        <PBSkillInfo gid="703" dataId="7003" />
        <PBSkillInfo gid="704" dataId="7004" />
        <PBSkillInfo gid="705" dataId="7005" />
        <PBSkillInfo gid="706" dataId="7006" />
        <PBSkillInfo gid="707" dataId="7007" />
        <PBSkillInfo gid="708" dataId="7008" />
        <PBSkillInfo gid="709" dataId="7009" />
        <PBSkillInfo gid="710" dataId="7010" coolTime="5" />
        <PBSkillInfo gid="711" dataId="7011" />
        <PBSkillInfo gid="712" dataId="7012" />
        <PBSkillInfo gid="713" dataId="7013" />
        <PBSkillInfo gid="714" dataId="7014" />
        <PBPassiveSkillDataInfo gid="7000" haloTargetType="1" eventType="2" eventCount="3" chance="1" receiverCount="1"><effectIds>950</effectIds></PBPassiveSkillDataInfo>
        <PBPassiveSkillDataInfo gid="7001" haloTargetType="2" radius="5" haloEffectiveTime="-1" chance="1"><enterHaloEffectIds>950</enterHaloEffectIds><leaveHaloEffectIds>952</leaveHaloEffectIds></PBPassiveSkillDataInfo>
        <PBPassiveSkillDataInfo gid="7007" haloTargetType="2" radius="5" haloEffectiveTime="1" chance="1"><enterHaloEffectIds>950</enterHaloEffectIds><leaveHaloEffectIds>952</leaveHaloEffectIds></PBPassiveSkillDataInfo>
        <PBPassiveSkillDataInfo gid="7008" haloTargetType="2" radius="5" haloEffectiveTime="0" chance="1"><enterHaloEffectIds>950</enterHaloEffectIds><leaveHaloEffectIds>952</leaveHaloEffectIds></PBPassiveSkillDataInfo>
        <PBPassiveSkillDataInfo gid="7002" enableType="1" haloTargetType="1" chance="1"><enableIValues>2</enableIValues><enableFValues>0.5</enableFValues><enableBValues>true</enableBValues><enterHaloEffectIds>951</enterHaloEffectIds><leaveHaloEffectIds>953</leaveHaloEffectIds></PBPassiveSkillDataInfo>
        <PBPassiveSkillDataInfo gid="7003" enableType="2" haloTargetType="1" chance="1"><enableFValues>3</enableFValues></PBPassiveSkillDataInfo>
        <PBPassiveSkillDataInfo gid="7004" haloTargetType="1" eventType="2" eventCountType="1" eventCount="100" chance="1"><effectIds>950</effectIds></PBPassiveSkillDataInfo>
        <PBPassiveSkillDataInfo gid="7005" haloTargetType="1" eventType="1" effectTimes="2" effectTimeEventType="1" chance="1" receiverCount="1"><effectIds>957</effectIds></PBPassiveSkillDataInfo>
        <PBPassiveSkillDataInfo gid="7006" haloTargetType="1" eventType="1" effectTimes="1" chance="1" receiverCount="1"><effectIds>958</effectIds></PBPassiveSkillDataInfo>
        <PBPassiveSkillDataInfo gid="7009" haloTargetType="1" eventType="4" eventCount="1" chance="1" receiverCount="1"><effectIds>957</effectIds></PBPassiveSkillDataInfo>
        <PBPassiveSkillDataInfo gid="7010" haloTargetType="1" eventType="2" eventCount="1" chance="1" receiverCount="1"><effectIds>950</effectIds></PBPassiveSkillDataInfo>
        <PBPassiveSkillDataInfo gid="7011" haloTargetType="1" eventType="9" eventCount="1" chance="1" receiverCount="1"><effectIds>950</effectIds></PBPassiveSkillDataInfo>
        <PBPassiveSkillDataInfo gid="7012" haloTargetType="1" eventType="10" eventCount="1" chance="1" receiverCount="1"><effectIds>957</effectIds></PBPassiveSkillDataInfo>
        <PBPassiveSkillDataInfo gid="7014" haloTargetType="1" eventType="2" eventCountType="1" eventCount="100" clearCountEventType="3" chance="1"><effectIds>950</effectIds></PBPassiveSkillDataInfo>
        <PBPassiveSkillDataInfo gid="7013" haloTargetType="1" chance="1"><enterHaloEffectIds>951</enterHaloEffectIds><leaveHaloEffectIds>960</leaveHaloEffectIds></PBPassiveSkillDataInfo>
        <PBBuffInfo gid="899" type="99" />
        <PBBuffInfo gid="898" type="98" />
        <PBBuffInfo gid="840" type="40" intervalTime="0.5" />
        <PBSkillEffectInfo gid="950" effectType="7" chance="1" targetType="6" effectiveTime="-1"><iValues>899</iValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="951" effectType="7" chance="1" targetType="1" effectiveTime="-1"><iValues>899</iValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="952" effectType="7" chance="1" targetType="6" effectiveTime="-1"><iValues>898</iValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="953" effectType="7" chance="1" targetType="1" effectiveTime="-1"><iValues>898</iValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="960" effectType="25" chance="1" targetType="1"><fValues>5</fValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="957" effectType="18" chance="1" targetType="1"><iValues>957</iValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="958" effectType="18" chance="1" targetType="1" startTime="0.5"><iValues>958</iValues></PBSkillEffectInfo>
        """;

    private readonly SkillFight _fight = new(Rows);

    public PassiveFight()
    {
        Monster = _fight.Monster(1f, 0f);
        foreach (var id in new[] { 957, 958 })
            ClientEventManager.Instance.RegisterEvent(id, p => Pushes.Add(p.EventId));
    }

    public SkillFight Fight => _fight;

    public Fighter Hero => _fight.Hero;

    public Fighter Monster { get; }

    public List<int> Pushes { get; } = [];

    public Fighter MonsterAt(float x, float z) => _fight.Monster(x, z);

    public PassiveSkillEntity Give(CharacterEntity carrier, int passiveId) => carrier.SkillComponent!.CreatePassiveSkill(passiveId, 1)!;

    /// <summary>How many layers of the marker the character holds (0 for none).</summary>
    public static int Marks(CharacterEntity character, int marker) => Math.Max(0, character.BuffProcessorComponent!.GetBuffNum(marker));

    /// <summary>A damage from <paramref name="caster"/> landed on <paramref name="receiver"/>.</summary>
    public static void Hit(CharacterEntity caster, CharacterEntity receiver, float damage)
    {
        var info = FightPool.AllocEventData<DamageInfo>();
        info.CasterId = caster.Id;
        info.ReceiverId = receiver.Id;
        info.Damage = damage;
        receiver.DoDamage(info);
        FightPool.LateDealloc(info);
    }

    public static void Heal(CharacterEntity receiver, long heal)
    {
        var info = FightPool.AllocEventData<HealInfo>();
        info.ReceiverID = receiver.Id;
        info.Heal = heal;
        receiver.DoHeal(info);
        FightPool.LateDealloc(info);
    }

    public void Step(float deltaTime) => _fight.Step(deltaTime);

    public void MoveTo(CharacterEntity character, float x) => character.CharacterTransformComponent!.SetPosition(new Vector3(x, 0f, 0f), false, true, false, false);

    public void Dispose() => _fight.Dispose();
}
