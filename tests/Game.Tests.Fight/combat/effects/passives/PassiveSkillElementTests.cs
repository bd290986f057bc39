/*
 * Checks that a passive hands out its elements the first time it turns on and never takes them
 * back or repeats them. The tests create passive 720 on the hero, then switch it on with damage
 * and off with healing. Results are read from the hero's element processor, the recorded events
 * and the player's stage data, which must agree.
 */
using Corvane;
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.ClientEvent;

/// <summary>A passive without radius on a hero gives the hero its elements when it turns on.</summary>
[Collection("Engine")]
public sealed class PassiveSkillElementTests : IDisposable
{
    // Passive 720 turns on below half health and names the elements 11 (fire level 1) and 21 (ice).
    private const string Rows = """
        <PBSkillInfo gid="720" dataId="7020" />
        <PBPassiveSkillDataInfo gid="7020" enableType="1" haloTargetType="1" chance="1"><enableIValues>2</enableIValues><enableFValues>0.5</enableFValues><enableBValues>true</enableBValues><elementIds>11</elementIds><elementIds>21</elementIds></PBPassiveSkillDataInfo>
        """;

    private readonly RunFight _run = new(Rows);

    public void Dispose() => _run.Dispose();

    private int[] Held => _run.Hero.ElementProcessorComponent.GetElements().Select(row => row.gid).ToArray();

    [Fact]
    public void Turning_on_gives_each_element_once_and_turning_off_leaves_them_held()
    {
        var passive = _run.Hero.SkillComponent!.CreatePassiveSkill(720, 1)!;
        Assert.Empty(Held);

        // Taking 60% of maximum health leaves 40%, under the 0.5 threshold; the check at creation
        // found full health and gave nothing.
        PassiveFight.Hit(_run.Hero, _run.Hero, _run.Hero.AttributeComponent!.GetAttributeValue(EAttributeType.EAT_MaxHP) * 0.6f);
        Assert.True(passive.IsEnabled);
        Assert.Equal([11, 21], Held);
        Assert.Equal([11, 21], _run.Events.Where(e => e.Event == GameEventID.EGE_AddElement).Select(e => e.Id));

        PassiveFight.Heal(_run.Hero, (long)_run.Hero.AttributeComponent.GetAttributeValue(EAttributeType.EAT_MaxHP));
        Assert.False(passive.IsEnabled);
        Assert.Equal([11, 21], Held);
        Assert.DoesNotContain(_run.Events, e => e.Event == GameEventID.EGE_RemoveElement);
        Assert.Equal([11, 21], LSceneManager.PlayerStageData.ElementIds);
    }

    [Fact]
    public void Turning_on_again_gives_no_element_a_second_time()
    {
        var passive = _run.Hero.SkillComponent!.CreatePassiveSkill(720, 1)!;
        var maxHp = _run.Hero.AttributeComponent!.GetAttributeValue(EAttributeType.EAT_MaxHP);
        PassiveFight.Hit(_run.Hero, _run.Hero, maxHp * 0.6f);
        PassiveFight.Heal(_run.Hero, (long)maxHp);

        // The heal has to restore full health first, so that this second 60% hit again ends at 40%
        // and turns the passive on.
        PassiveFight.Hit(_run.Hero, _run.Hero, maxHp * 0.6f);

        Assert.True(passive.IsEnabled);
        Assert.Equal([11, 21], Held);
        // The event record spans both turn-ons, so a repeated grant would show up as 11, 21, 11,
        // 21.
        Assert.Equal([11, 21], _run.Events.Where(e => e.Event == GameEventID.EGE_AddElement).Select(e => e.Id));
    }
}
