using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.ClientEvent;

/// <summary>
/// A started battle (<see cref="SkillFight"/>) with buff rows of every rule under test, a monster one metre to the
/// hero's right that receives them, and the pushes of the buff and marker events recorded in order.
/// </summary>
public sealed class BuffFight : IDisposable
{
    // Buffs: 800 stacks to 3 (limit effect 954), 801 the same with the clear flag, 802 stacks without a limit entry;
    // 803/804 replace within type 83; 805 has the unknown overlay 3 in type 85, 806 sits beside in type 85;
    // 807 ticks effect 955 every 0.5 s for 2 s; 808 a 4 s stun with attach row 610 and add row 956; 809 attack +10,
    // invisible, pushes 905 on add and 906 on remove; 810 revives twice; 811 an unlimited marker; 812 gives passive 700;
    // 813 swaps to a non-equipment item, 814 to a weapon; 815/816 two rows beside in type 86; 817 a freeze;
    // 818 in type 86 too, dispersing its own type (921) every 0.5 s; 819 a bleed in type 86 dispersing its own type when added.
    // Effects: 954-956 push their own id on the receiver; 920 adds buff 808 for 4 s; 921 disperses buff type 86.
    public const string Rows = """
        <PBBuffInfo gid="800" type="80" overlieType="2" maxDuration="10"><overlieParam0>3</overlieParam0><overlieParam1>954</overlieParam1></PBBuffInfo>
        <PBBuffInfo gid="801" type="81" overlieType="2" maxDuration="10"><overlieParam0>3</overlieParam0><overlieParam0>1</overlieParam0><overlieParam1>954</overlieParam1></PBBuffInfo>
        <PBBuffInfo gid="802" type="82" overlieType="2" maxDuration="10"><overlieParam1>954</overlieParam1></PBBuffInfo>
        <PBBuffInfo gid="803" type="83" overlieType="1" maxDuration="10" />
        <PBBuffInfo gid="804" type="83" overlieType="1" maxDuration="10" />
        <PBBuffInfo gid="805" type="85" overlieType="3" maxDuration="10" />
        <PBBuffInfo gid="806" type="85" overlieType="0" maxDuration="10" />
        <PBBuffInfo gid="807" type="87" intervalTime="0.5" maxDuration="2"><onTickEffectIds>955</onTickEffectIds></PBBuffInfo>
        <PBBuffInfo gid="808" type="88" effectType="31" maxDuration="4" iconPath="stun"><onAttachEffectIds>610</onAttachEffectIds><onAddEffectIds>956</onAddEffectIds></PBBuffInfo>
        <PBBuffInfo gid="809" type="89" maxDuration="5" iconPath="might"><attributeDataIds>501</attributeDataIds><statusTypes>52</statusTypes><onAddTriggerEvent>905</onAddTriggerEvent><onRemoveTriggerEvent>906</onRemoveTriggerEvent></PBBuffInfo>
        <PBBuffInfo gid="810" type="90" effectType="4"><iValues>2</iValues></PBBuffInfo>
        <PBBuffInfo gid="811" type="91" />
        <PBBuffInfo gid="812" type="92" maxDuration="5"><passiveSkillIds>700</passiveSkillIds></PBBuffInfo>
        <PBBuffInfo gid="813" type="93" effectType="5" maxDuration="5"><iValues>9001</iValues></PBBuffInfo>
        <PBBuffInfo gid="814" type="94" effectType="5" maxDuration="5"><iValues>9002</iValues></PBBuffInfo>
        <PBBuffInfo gid="815" type="86" maxDuration="10" />
        <PBBuffInfo gid="816" type="86" maxDuration="10" />
        <PBBuffInfo gid="817" type="97" effectType="32" maxDuration="4" />
        <PBBuffInfo gid="818" type="86" intervalTime="0.5" maxDuration="10"><onTickEffectIds>921</onTickEffectIds></PBBuffInfo>
        <PBBuffInfo gid="819" type="86" effectType="11" maxDuration="10"><onAddEffectIds>921</onAddEffectIds></PBBuffInfo>
        <PBItemInfo gid="9001" type="1" />
        <PBItemInfo gid="9002" type="0" />
        <PBItemInfo gid="9003" type="0" />
        <PBSkillInfo gid="700" dataId="7000" />
        <PBPassiveSkillDataInfo gid="7000" chance="1" />
        <PBSkillEffectInfo gid="954" effectType="18" chance="1" targetType="2"><iValues>954</iValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="955" effectType="18" chance="1" targetType="2"><iValues>955</iValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="956" effectType="18" chance="1" targetType="2"><iValues>956</iValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="610" effectType="35" chance="1" targetType="2" effectiveTime="1" />
        <PBSkillEffectInfo gid="920" effectType="7" chance="1" targetType="2" effectiveTime="4"><iValues>808</iValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="921" effectType="14" chance="1" targetType="2"><iArray0>86</iArray0></PBSkillEffectInfo>
        """;

    private readonly SkillFight _fight;

    public BuffFight(string extraRows = "")
    {
        _fight = new SkillFight(Rows + extraRows);
        Monster = _fight.Monster(1f, 0f);
        foreach (var id in new[] { 954, 955, 956, 905, 906, (int)GameEventID.EGE_AddBuff, (int)GameEventID.EGE_RemoveBuff })
            ClientEventManager.Instance.RegisterEvent(id, p => Pushes.Add((p.EventId, p.GetInt(1))));
    }

    public SkillFight Fight => _fight;

    public Fighter Hero => _fight.Hero;

    public Fighter Monster { get; }

    public BuffProcessorComponent Holder => Monster.BuffProcessorComponent!;

    /// <summary>The recorded pushes in order, each with its second int (the buff row of the add and remove events).</summary>
    public List<(int EventId, int Row)> Pushes { get; } = [];

    public int Count(int eventId) => Pushes.Count(push => push.EventId == eventId);

    public bool Add(int buffId) => Monster.AddBuff(Hero, buffId);

    /// <summary>One frame of the scene with the given delta.</summary>
    public void Step(float deltaTime) => _fight.Step(deltaTime);

    public void Dispose() => _fight.Dispose();
}
