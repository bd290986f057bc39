/*
 * Checks effects that change a state for a while and must undo it: attribute changes, time scale
 * and cut frames. Each test dispatches a row, lets the first tick apply the change and steps past
 * the effect's length to see it withdrawn. The time scale lives in the TimeManager singleton,
 * which outlasts a test, so the constructor initialises it and Dispose restores it.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.Util;

[Collection("Engine")]
public sealed class StateChangeEffectSystemTests : IDisposable
{
    private readonly EffectFight _fight = new();

    // The time manager's scale is live only once the manager is initialised; one initialised here is replaced again after.
    private readonly bool _timeManagerInitialisedHere = !TimeManager.Instance.IsInited;

    /// <summary>
    /// Field initialisers run before this body, so the flag above has recorded the manager's state
    /// from before Init.
    /// </summary>
    public StateChangeEffectSystemTests() => TimeManager.Instance.Init();

    public void Dispose()
    {
        // The scale has to go back to 1 before Reset, while the manager is still initialised and
        // accepts it.
        TimeManager.Instance.SetTimeScale(1f);
        if (_timeManagerInitialisedHere)
            TimeManager.Instance.Reset();
        _fight.Dispose();
    }

    private float MonsterAttack => _fight.Monster.AttributeComponent!.GetAttributeValue(EAttributeType.EAT_Attack);

    /// <summary>
    /// Row 606 adds 50 to the attack, while row 607 replaces it with 7, so the second column is an
    /// increase in one case and the value itself in the other.
    /// </summary>
    [Theory]
    [InlineData(606, 50f)]
    [InlineData(607, 7f)]
    public void An_attribute_change_holds_from_the_first_tick_and_comes_off_at_the_end(int row, float during)
    {
        var before = MonsterAttack;
        Assert.True(_fight.Dispatch(row));

        _fight.Step(0.1f);
        Assert.Equal(row == 606 ? before + during : during, MonsterAttack);
        _fight.Step(0.6f);
        _fight.Step(0.6f);

        Assert.Equal(before, MonsterAttack);
        Assert.Empty(_fight.Hero.EffectContainerComponent!.Entities);
    }

    /// <summary>
    /// With a starting attack of b, the replacement makes a difference of 7 - b, and the later 10
    /// raises 7 to 17. The end takes back that difference, 17 - (7 - b) = b + 10, so it does not
    /// wipe out the later change as restoring a saved b would.
    /// </summary>
    [Fact]
    public void A_replacement_ends_by_the_difference_it_made_and_keeps_a_change_made_meanwhile()
    {
        var before = MonsterAttack;
        Assert.True(_fight.Dispatch(607));
        _fight.Step(0.1f);

        _fight.Monster.AttributeComponent!.Add(EAttributeType.EAT_Attack, EAttributeModifyType.EAMT_Basic, 10f);
        Assert.Equal(17f, MonsterAttack);
        _fight.Step(1.2f);
        Assert.Equal(before + 10f, MonsterAttack);
        _fight.Monster.AttributeComponent!.Sub(EAttributeType.EAT_Attack, EAttributeModifyType.EAMT_Basic, 10f);

        Assert.Equal(before, MonsterAttack);
    }

    /// <summary>
    /// The 50 is added by the first tick and not by Dispatch. Stopping before that tick must
    /// therefore subtract nothing, or the attack would end 50 too low.
    /// </summary>
    [Fact]
    public void An_attribute_change_stopped_before_its_first_tick_takes_nothing_back()
    {
        var before = MonsterAttack;
        Assert.True(_fight.Dispatch(606));

        _fight.Hero.EffectContainerComponent!.StopAllEffects();
        _fight.Step(0.1f);

        Assert.Equal(before, MonsterAttack);
    }

    [Fact]
    public void A_time_scale_effect_sets_its_factor_on_the_fight_scale_and_its_end_the_fight_scale_again()
    {
        Assert.True(_fight.Dispatch(608));

        _fight.Step(0.1f);
        Assert.Equal(0.5f, TimeManager.Instance.GetTimeScale());
        _fight.Step(1.2f);

        Assert.Equal(1f, TimeManager.Instance.GetTimeScale());
    }

    [Fact]
    public void Overlapping_time_scale_effects_keep_the_scale_until_the_last_of_them_ends()
    {
        // Each effect starts at its first tick, which counts no time, and lasts 1 s from there.
        Assert.True(_fight.Dispatch(608, _fight.Monster, _fight.Hero));
        _fight.Step(0.1f);
        _fight.Step(0.6f);
        Assert.True(_fight.Dispatch(608, _fight.Hero, _fight.Monster));
        _fight.Step(0.1f);

        // By the end of this step the first effect has had 1.2 s and is over, while the second has
        // had 0.5 s of its 1 s and keeps the scale at 0.5. The next 0.6 s ends that one too.
        _fight.Step(0.5f);
        Assert.Equal(0.5f, TimeManager.Instance.GetTimeScale());
        _fight.Step(0.6f);

        Assert.Equal(1f, TimeManager.Instance.GetTimeScale());
    }

    [Fact]
    public void A_cut_frame_holds_both_sides_for_its_length()
    {
        Assert.True(_fight.Dispatch(609));

        _fight.Step(0.1f);
        Assert.True(_fight.Hero.CharacterStatusComponent!.IsCutFrame);
        Assert.True(_fight.Monster.CharacterStatusComponent!.IsCutFrame);
        _fight.Step(0.6f);
        _fight.Step(0.6f);

        Assert.False(_fight.Hero.CharacterStatusComponent.IsCutFrame);
        Assert.False(_fight.Monster.CharacterStatusComponent.IsCutFrame);
    }

    /// <summary>
    /// The freeze is set before the dispatch, so the effect meets it at its first tick. The caster
    /// is still released at the end, and the empty log shows that skipping the receiver is not
    /// reported as an error on either occasion.
    /// </summary>
    [Fact]
    public void A_cut_frame_leaves_a_frozen_receiver_alone_at_its_start_and_its_end()
    {
        var status = _fight.Monster.CharacterStatusComponent!;
        status.IsFreezed = true;
        using var log = new LogCapture();
        Assert.True(_fight.Dispatch(609));

        _fight.Step(0.1f);
        Assert.False(status.IsCutFrame);
        _fight.Step(0.6f);
        _fight.Step(0.6f);

        Assert.False(_fight.Hero.CharacterStatusComponent!.IsCutFrame);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Caster and receiver are one character here, so the hold and its release both fall on the
    /// same status; the release must still clear it and log nothing.
    /// </summary>
    [Fact]
    public void A_cut_frame_whose_receiver_is_the_real_caster_holds_it_and_lets_it_go_at_the_end()
    {
        using var log = new LogCapture();
        Assert.True(_fight.Dispatch(609, _fight.Hero));

        _fight.Step(0.1f);
        Assert.True(_fight.Hero.CharacterStatusComponent!.IsCutFrame);
        _fight.Step(0.6f);
        _fight.Step(0.6f);

        Assert.False(_fight.Hero.CharacterStatusComponent.IsCutFrame);
        Assert.Empty(log.Lines);
    }
}
