/*
 * Launches sub-casters from the hero through the effect module and checks who receives them under
 * each search method. `Searching` builds a row, `Launch` dispatches it and reads the receivers
 * back from the hero's sub-caster container. Two enemies stand within the 6 m search area:
 * `_near`, 2 m away, and the fight's own monster, farther off. Tests that need fewer candidates
 * move them out of the area.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.Engine;
using Platform.Core;

/// <summary>The sub-caster kind of the dispatch: which receivers get a sub-caster, by the row's search method.</summary>
[Collection("Engine")]
public sealed class SubCasterLaunchTests : IDisposable
{
    private readonly SubCasterFight _fight = new();
    private readonly FightCoreEffectModule _module = new();
    private readonly Fighter _near;

    public SubCasterLaunchTests()
    {
        EngineRandom.Seed(3);
        _near = _fight.Fight.Monster(0f, 2f, 1e6f);
    }

    public void Dispose() => _fight.Dispose();

    // A sub-caster row searching enemies within 6 m by the given method.
    private static PBSkillEffectInfo Searching(ESubCasterSearchTargetMethod method)
    {
        var row = SubCasterFight.Row(ESubCasterFlyType.ESFT_None, 0f);
        // Slot 9 of the integer values holds the search method; the target type and the circle
        // area below define the candidates it chooses from.
        row.iValues[9] = (int)method;
        row.targetType = (int)EFlagTargetType.ETT_Enemy;
        row.areaType = (int)EEffectAreaType.EEAT_Circle;
        row.areaValue0 = 6f;
        return row;
    }

    /// <summary>
    /// The returned ids cover the sub-casters in the hero's container, including those of earlier
    /// launches in the same test. One without a receiver appears as id 0, so the array length still
    /// counts it.
    /// </summary>
    private (bool Done, int[] Receivers) Launch(ESubCasterSearchTargetMethod method, ISkillReceiver? receiver, ISkill? skill = null)
    {
        var data = EffectData.CreateEffectData(Searching(method), 1f, 0)!;
        var done = _module.ProcessEffect(data, skill, _fight.Hero, receiver, out _);
        data.TryRelease();
        var receivers = _fight.Hero.SubCasterEntityContainerComponent!.SubCasters.Select(s => s.Receiver?.Id ?? 0).ToArray();
        return (done, receivers);
    }

    /// <summary>
    /// `ESSTM_SkillReceiver` launches nothing although a receiver is passed, because it looks at
    /// the skill's receiver and no skill is given. `ESSTM_Range` takes both enemies; random and
    /// nearest take one.
    /// </summary>
    public static TheoryData<ESubCasterSearchTargetMethod, bool, int> Methods => new()
    {
        // method, aimed at the near monster, how many sub-casters
        { ESubCasterSearchTargetMethod.ESSTM_Receiver, true, 1 },
        { ESubCasterSearchTargetMethod.ESSTM_Receiver, false, 0 },
        { ESubCasterSearchTargetMethod.ESSTM_SkillReceiver, true, 0 },
        { ESubCasterSearchTargetMethod.ESSTM_Range, false, 2 },
        { ESubCasterSearchTargetMethod.ESSTM_Random, false, 1 },
        { ESubCasterSearchTargetMethod.ESSTM_Nearest, false, 1 },
    };

    [Theory]
    [MemberData(nameof(Methods))]
    public void Each_search_method_launches_at_its_targets_and_answers_whether_it_launched(ESubCasterSearchTargetMethod method, bool aimed, int count)
    {
        var (done, receivers) = Launch(method, aimed ? _near : null);

        Assert.Equal((count > 0, count), (done, receivers.Length));
    }

    [Fact]
    public void The_nearest_search_takes_the_nearest_and_its_variant_skips_the_receiver_even_when_nearest()
    {
        Assert.Equal([_near.Id], Launch(ESubCasterSearchTargetMethod.ESSTM_Nearest, null).Receivers);

        var (_, receivers) = Launch(ESubCasterSearchTargetMethod.ESSTM_NearestWithoutReceiver, _near);

        // The first launch's sub-caster is still in the container, so only the last entry belongs
        // to this one.
        Assert.Equal(_fight.Monster.Id, receivers[^1]);
    }

    [Fact]
    public void A_random_search_without_the_receiver_launches_nothing_when_the_receiver_is_the_only_candidate()
    {
        // At 50 m the fight's monster is outside the 6 m area, which leaves `_near` alone, and
        // that is the receiver this method excludes.
        _fight.Monster.CharacterTransformComponent!.SetPosition(new Vector3(0f, 0f, 50f), false, true, false, false);

        var (done, receivers) = Launch(ESubCasterSearchTargetMethod.ESSTM_RandomWithoutReceiver, _near);

        Assert.Equal((false, 0), (done, receivers.Length));
    }

    [Fact]
    public void A_search_with_nobody_in_its_area_launches_nothing()
    {
        _fight.Monster.CharacterTransformComponent!.SetPosition(new Vector3(0f, 0f, 50f), false, true, false, false);
        _near.CharacterTransformComponent!.SetPosition(new Vector3(0f, 0f, 60f), false, true, false, false);

        Assert.False(Launch(ESubCasterSearchTargetMethod.ESSTM_Range, null).Done);
    }
}
