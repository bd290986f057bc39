/*
 * Checks the fight event records that are taken from `FightPool` and given back through
 * `ObjectPoolManager`. Because an instance is reused, whatever its reset does not clear reaches
 * the next taker, so the tests dirty a record, return it, take it again and compare. They also
 * cover copying, which detaches the data from the pooled instance.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.ClientEvent;
using Kernel.Lang.Collection;

[Collection("Engine")]
public sealed class FightEventRecordTests : IDisposable
{
    private readonly FightFixture _fight = new();

    public void Dispose() => _fight.Dispose();

    [Fact]
    public void A_fresh_damage_record_plays_a_plain_hit_and_a_recycled_one_forgets_every_flag()
    {
        var info = FightPool.AllocEventData<DamageInfo>();
        Assert.Equal(EAnimState.EAS_Hit, info.HitActionType);
        info.NonFatal = true;
        info.SetBuffEffectType(3);
        info.DOTIcon = "dot";
        info.HitActionType = EAnimState.EAS_Die;
        info.OnlyPlayHitAction = true;

        // The pool hands the same instance out again, which `Assert.Same` confirms; without that,
        // the default values below would say nothing about the reset.
        ObjectPoolManager.Dealloc(info);
        var again = FightPool.AllocEventData<DamageInfo>();

        Assert.Same(info, again);
        Assert.Equal((false, false, null, EAnimState.EAS_Hit, false), (again.NonFatal, again.IsBuffDamage, again.DOTIcon, again.HitActionType, again.OnlyPlayHitAction));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(-5, false)]
    [InlineData(12, true)]
    public void Only_a_buff_id_above_zero_marks_buff_damage(int buffId, bool isBuffDamage)
    {
        var info = FightPool.AllocEventData<DamageInfo>();
        // Set beforehand so that the cases 0 and -5 show the flag being written to false, not
        // merely left alone.
        info.IsBuffDamage = true;

        info.SetBuffEffectType(buffId);

        Assert.Equal(isBuffDamage, info.IsBuffDamage);
    }

    [Fact]
    public void A_copy_takes_the_fields_but_not_the_pool_bookkeeping_and_changes_apart_from_the_original()
    {
        var info = FightPool.AllocEventData<DamageInfo>();
        info.CasterId = -1;
        info.ReceiverId = -2;
        info.Damage = 12.5f;
        info.DOTIcon = "dot";

        // Made with `new`, the copy has pool id 0 and must keep it, while the pooled source has a
        // non-zero one.
        var copy = new DamageInfo();
        copy.CopyFrom(info);
        copy.Damage = 1f;

        Assert.Equal((0, -1, -2, "dot", 12.5f), (copy.PoolId, copy.CasterId, copy.ReceiverId, copy.DOTIcon, info.Damage));
        Assert.NotEqual(0, info.PoolId);
        Assert.Equal("[DamageInfo]\tCasterID:-1,ReceiverID:-2,Damage:12.5,Critical:False,Miss:False", info.ToString());
    }

    [Fact]
    public void A_resist_record_keeps_its_status_across_recycling_and_the_event_ids_are_set_on_take()
    {
        var resist = FightPool.AllocEventData<ResistInfo>();
        // The status type survives recycling while the caster id returns to 0, so a taker of a
        // resist record has to set the status itself.
        resist.StatusType = EStatusType.EST_ResistDamage;
        resist.CasterId = -4;
        ObjectPoolManager.Dealloc(resist);

        var again = FightPool.AllocEventData<ResistInfo>();

        Assert.Equal((EStatusType.EST_ResistDamage, 0, GameEventID.EGE_Resist), (again.StatusType, again.CasterId, again.EventID));
        Assert.Equal(GameEventID.EGE_Heal, FightPool.AllocEventData<HealInfo>().EventID);
    }
}
