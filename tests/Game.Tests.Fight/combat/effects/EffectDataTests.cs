/*
 * Checks the life of one effect description, from creation out of a config row through counted
 * references to its return to the pool and its reuse.
 */
using Corvane.Common.Config;
using Corvane.FightCore;

[Collection("Engine")]
public sealed class EffectDataTests : IDisposable
{
    private readonly FightFixture _fight = new();

    public EffectDataTests() => _fight.WriteRows("""<PBSkillEffectInfo gid="4001" effectType="1" startTime="0.25" effectiveTime="2" />""");

    public void Dispose() => _fight.Dispose();

    [Fact]
    public void A_description_is_made_from_its_row_with_a_new_running_id_and_no_reference()
    {
        var first = EffectData.CreateEffectData(4001, 1.5f, -3)!;
        var second = EffectData.CreateEffectData(4001, 1f)!;

        // The factor scales only the length, 2 × 1.5 = 3; the start time stays 0.25.
        Assert.Equal((4001, EEffectType.EET_Damage, -3, 0, 0.25f, 3f), (first.InfoId, first.EffectType, first.EntityId, first.RefCount, first.StartTime, first.EffectiveTime));
        Assert.Equal(0, second.EntityId);
        Assert.NotEqual(first.Id, second.Id);
    }

    [Fact]
    public void A_missing_row_is_logged_and_gives_none()
    {
        Assert.Null(EffectData.CreateEffectData(4999, 1f));
        Assert.Null(EffectData.CreateEffectData(null, 1f, 0));

        // Only the lookup by id logs; the null row gives null silently, hence a single error.
        Assert.Equal(["SkillEffectInfo is null 4999"], _fight.Errors);
    }

    [Fact]
    public void The_last_release_returns_the_description_to_its_pool_and_a_second_return_is_refused()
    {
        var data = EffectData.CreateEffectData(4001, 1f)!;
        // Creation leaves the count at 0, so two references need two releases: the first keeps the
        // row data, the second resets the object.
        data.GetRef();
        data.GetRef();

        data.Release();
        Assert.Equal((1, 4001), (data.RefCount, data.InfoId));
        data.Release();
        Assert.Equal((0, 0, 0), (data.RefCount, data.InfoId, data.PoolId));
        data.TryRelease();

        Assert.Contains(_fight.Errors, line => line.Contains("ObjectPool push error", StringComparison.Ordinal));
        // The refused return did not harm the pool, which hands the same object out again.
        Assert.Same(data, EffectData.CreateEffectData(4001, 1f));
    }
}
