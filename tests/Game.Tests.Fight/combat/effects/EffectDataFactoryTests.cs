/*
 * Checks how effect descriptions are built from config rows: which class each kind gets, how ids,
 * lengths, volumes, names and areas are derived, and how a description returns to its pool. Most
 * tests build a row in memory and pass it to CreateEffectData, so no config lookup is involved.
 * The curve tests instead read row 900 of EffectFight through the config cache and check that its
 * curve is shared while the row stays cached and collectable once the row is dropped.
 */
using System.Runtime.CompilerServices;
using Corvane.Common.Config;
using Corvane.FightCore;
using ScriptHost;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters because these tests
/// reach the config cache and the scene manager through shared static instances.
/// </summary>
[Collection("Engine")]
public sealed class EffectDataFactoryTests : IDisposable
{
    private readonly EffectFight _fight = new();

    public void Dispose() => _fight.Dispose();

    private static PBSkillEffectInfo Row(int kind) => new() { gid = 7000 + kind, effectType = kind };

    [Theory]
    [InlineData(0, typeof(EffectData))]
    [InlineData(1, typeof(DamageEffectData))]
    [InlineData(7, typeof(BuffEffectData))]
    [InlineData(8, typeof(SubCasterEffectData))]
    [InlineData(14, typeof(DisperseEffectData))]
    [InlineData(25, typeof(ChangeHPEffectData))]
    [InlineData(39, typeof(BeheadEffectData))]
    [InlineData(101, typeof(TestEffectData))]
    public void Each_kind_is_described_by_its_own_class(int kind, Type type)
    {
        var data = EffectData.CreateEffectData(Row(kind), 1f, 0)!;

        Assert.IsType(type, data);
        Assert.Equal((EEffectType)kind, data.InitEffectType);
    }

    [Theory]
    [InlineData(9)]
    [InlineData(77)]
    public void A_kind_without_a_pool_gives_no_description_and_one_error(int kind)
    {
        // Creation fails with null rather than falling back to the base class, which is reserved
        // for kind 0 above.
        Assert.Null(EffectData.CreateEffectData(Row(kind), 1f, 0));

        Assert.Equal([$"EffectDataFactory: no pool of {kind}"], _fight.Fight.Fight.Errors);
    }

    [Fact]
    public void Ids_keep_growing_after_a_description_is_recycled()
    {
        var first = EffectData.CreateEffectData(Row(1), 1f, 0)!;
        // The id is copied out before the release, because the recycled object is reset and may be
        // the very one handed out next.
        var firstId = first.Id;
        first.TryRelease();

        var second = EffectData.CreateEffectData(Row(1), 1f, 0)!;

        Assert.True(second.Id > firstId);
    }

    [Fact]
    public void The_dispatch_and_the_pool_follow_the_kind_the_description_was_made_with()
    {
        var row = new PBSkillEffectInfo { gid = 7018, effectType = 18, iValues = [777] };
        var data = EffectData.CreateEffectData(row, 1f, 0)!;
        // The row turns from a push event (18) into a damage (1) after the description was made.
        // The dispatch must still push 777, and the release logs the kind at creation followed by
        // the current one, so changing a shared row cannot send the object to another kind's pool.
        row.effectType = 1;

        Assert.True(LogicSceneManager.Instance.ProcessEffect(data, null, _fight.Hero, _fight.Monster));
        data.TryRelease();

        Assert.Equal([777], _fight.PushIds);
        Assert.Equal(["EffectDataFactory Recycle EffectType is Changed!!! EET_PushEvent EET_Damage"], _fight.Fight.Fight.Errors);
    }

    /// <summary>
    /// Zero and negative volumes both become 1, while 0.4 is kept; only a null name is replaced.
    /// </summary>
    [Theory]
    [InlineData(0f, null, 1f, "EffectData")]
    [InlineData(-2f, "hit", 1f, "hit")]
    [InlineData(0.4f, "hit", 0.4f, "hit")]
    public void Volume_and_name_fall_back_to_their_defaults(float volume, string? name, float expectedVolume, string expectedName)
    {
        var data = EffectData.CreateEffectData(new PBSkillEffectInfo { gid = 7100, effectType = 1, sfxVolume = volume, name = name! }, 1f, 0)!;

        Assert.Equal((expectedVolume, expectedName), (data.SFXVolume, data.Name));
    }

    /// <summary>
    /// A length of 2 with factor 0.5 gives 1 s, whereas 0 stays 0 whatever the factor and makes the
    /// effect immediate.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.5f, 1f, false)]
    [InlineData(0f, 0.5f, 0f, true)]
    public void The_length_is_scaled_by_the_factor_and_no_length_is_immediate(float time, float factor, float length, bool immediate)
    {
        var data = EffectData.CreateEffectData(new PBSkillEffectInfo { gid = 7101, effectType = 3, effectiveTime = time }, factor, 0)!;

        Assert.Equal((length, immediate), (data.EffectiveTime, data.GetIsImmediately()));
    }

    [Theory]
    [InlineData(true, EEffectAreaType.EEAT_Sector, 3f, 12f)]
    [InlineData(false, EEffectAreaType.EEAT_Circle, 1f, 4f)]
    public void A_row_that_asks_for_its_parent_s_area_takes_it(bool useParentArea, EEffectAreaType type, float radius, float maxDist)
    {
        var parent = EffectData.CreateEffectData(new PBSkillEffectInfo { gid = 7102, effectType = 1, areaType = 2, areaValue0 = 3f, areaValue1 = 6f }, 1f, 0)!;
        var child = EffectData.CreateEffectData(new PBSkillEffectInfo { gid = 7103, effectType = 1, areaType = 1, areaValue0 = 1f, areaValue1 = 2f, useParentArea = useParentArea }, 1f, 0)!;

        // With the flag set, the child drops its own circle of radius 1 for the parent's sector of
        // radius 3; without it, the call changes nothing.
        child.SetParentArea(parent);

        Assert.Equal((type, radius, maxDist), (child.AreaType, child.AreaRadius, child.AreaMaxDist));
    }

    /// <summary>
    /// Row 900 runs straight from (0, 0) to (1, 1) with tangents of 1, so it reads 0.5 at half
    /// time. Row 901 does not exist, and the null curve passes through as null.
    /// </summary>
    [Theory]
    [InlineData(900, 0.5f)]
    [InlineData(901, null)]
    public void A_curve_row_becomes_a_keyframe_curve_and_a_missing_row_none(int id, float? atHalf)
    {
        Assert.Equal(atHalf, EffectDataTools.GetAnimationCurve(id)?.Evaluate(0.5f));
    }

    [Fact]
    public void A_curve_row_is_built_once_and_every_later_read_shares_the_curve_without_allocating()
    {
        var first = EffectDataTools.GetAnimationCurve(900);

        // The first read above has already built the curve, so the measured span holds the
        // repeated lookup alone and must allocate nothing.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var again = EffectDataTools.GetAnimationCurve(900);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Same(first, again);
        Assert.Equal(0.5f, again!.Evaluate(0.5f));
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_curve_row_read_again_gets_a_curve_of_its_own_and_the_old_row_and_curve_go()
    {
        var (oldRow, oldCurve) = ReadTheCurveAndForgetItsRow(900);

        var again = EffectDataTools.GetAnimationCurve(900);
        // The second collection picks up objects that only became free once their finalizers had
        // run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.Equal(0.5f, again!.Evaluate(0.5f));
        Assert.False(oldRow.IsAlive);
        Assert.False(oldCurve.IsAlive);
    }

    // Out of line, so that nothing of this frame keeps the first row or its curve alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (WeakReference Row, WeakReference Curve) ReadTheCurveAndForgetItsRow(int id)
    {
        var row = GameConfigManager.instance.GetISheetById<PBAnimationCurveInfo>(id);
        var curve = EffectDataTools.GetAnimationCurve(id);
        Assert.NotNull(curve);
        // From here the config cache no longer holds the row, so a strong reference kept by the
        // curve lookup would leave the weak references alive after the collection.
        GameConfigManager.instance.RemoveFromCachedISheets(id);
        return (new WeakReference(row), new WeakReference(curve));
    }
}
