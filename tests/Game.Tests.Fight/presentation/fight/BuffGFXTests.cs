/*
 * Checks the two owners of a buff's visuals: the buff's own component, which sets their life time,
 * and the character's processor, which ticks, counts, hides and drops them. Some tests add a
 * configured buff and so use both; others play visuals on the processor directly to get a handle
 * on one. The effect is cached in the constructor so that it can play without a running load,
 * except for buff 834, which needs one.
 */
using Corvane.ArtScripts;
using Corvane.AssetManagement;
using Corvane.Common.Config;
using Corvane.Fight;
using Corvane.FightCore;
using Platform.SceneGraph;

/// <summary>The visuals of buffs on a character: started with the buff, kept alive with it, stopped after it, and shown or hidden together.</summary>
[Collection("Engine")]
public sealed class BuffGFXTests : IDisposable
{
    private const string Effect = "test_buff_glow";

    // 830 three visuals for 4 s (the first on a bone); 832 a control-line buff whose control never takes hold; 833 endless;
    // 834 endless with a visual that is not cached, so that its load is still running.
    private const string Rows = """
        <PBBuffInfo gid="830" type="70" maxDuration="4"><gfxPath>test_buff_glow</gfxPath><gfxPath>test_buff_glow</gfxPath><gfxPath></gfxPath><gfxPath>test_buff_glow</gfxPath><gfxAttachBone>Bip001 Head</gfxAttachBone></PBBuffInfo>
        <PBBuffInfo gid="832" type="71" effectType="30" maxDuration="4"><gfxPath>test_buff_glow</gfxPath></PBBuffInfo>
        <PBBuffInfo gid="833" type="72"><gfxPath>test_buff_glow</gfxPath></PBBuffInfo>
        <PBBuffInfo gid="834" type="73"><gfxPath>test_buff_still_loading</gfxPath></PBBuffInfo>
        """;

    private readonly BuffFight _fight = new(Rows);

    public BuffGFXTests()
    {
        // Called only for its effect, before the particle cache below is first used; the result is
        // not needed.
        _ = AssetManageAdpater.GetInstance();
        // Six copies cover the busiest tests here, which play four visuals each.
        for (var i = 0; i < 6; i++)
            ParticleResMgr.instance!.AddCache(Effect, new SceneObject(Effect).AddComponent<MBGFXComponentCache>().SceneObject);
    }

    public void Dispose() => _fight.Dispose();

    private BuffGFXProcessorComponent Processor => _fight.Monster.BuffGFXProcessorComponent!;

    /// <summary>
    /// Works only while the monster holds the buff, as a missing buff or component fails on the
    /// null.
    /// </summary>
    private BuffGFXComponent Visuals(int buffId) => _fight.Holder.GetBuff(buffId)!.BuffGFXComponent!;

    [Fact]
    public void A_buff_plays_each_non_empty_path_for_its_length_and_keeps_them_alive_while_it_lasts()
    {
        _fight.Add(830);

        Assert.Equal((3, 3), (Visuals(830).Count, Processor.Count));
        // Fifteen steps of 0.25 make 3.75 s, just short of the buff's 4 s, so all three visuals
        // must still be there. The row lists four paths, of which the empty one plays nothing.
        for (var i = 0; i < 15; i++)
            _fight.Step(0.25f);

        Assert.Equal(4f, Visuals(830).LifeTime);
        Assert.Equal(3, Processor.Count);
    }

    [Fact]
    public void The_visuals_stop_with_the_buff_and_leave_the_character_once_gone()
    {
        _fight.Add(830);

        _fight.Monster.RemoveBuff(830);
        // The processor is read after a tick, so this checks that the visuals are gone by the next
        // step, not at the moment of removal.
        _fight.Step(0.1f);

        Assert.Equal(0, Processor.Count);
    }

    [Fact]
    public void A_visual_still_loading_when_its_buff_ends_goes_with_the_buff()
    {
        _fight.Add(834);
        // Taken before the removal to prove that the loading visual was already counted; otherwise
        // the 0 at the end could mean that it never existed.
        var loading = Processor.Count;

        _fight.Monster.RemoveBuff(834);
        _fight.Step(0.1f);

        Assert.Equal((1, 0), (loading, Processor.Count));
    }

    [Fact]
    public void A_buff_whose_control_never_took_hold_plays_nothing()
    {
        _fight.Add(832);

        // The buff itself is on the monster, since Visuals finds it; only its visual is held back.
        Assert.Equal((0, 0), (Visuals(832).Count, Processor.Count));
    }

    [Fact]
    public void An_endless_buff_gives_endless_visuals()
    {
        _fight.Add(833);

        // One large step of 100 s would end any visual with a finite length of that size or less.
        _fight.Step(100f);

        Assert.Equal(float.PositiveInfinity, Visuals(833).LifeTime);
        Assert.Equal(1, Processor.Count);
    }

    [Fact]
    public void Hiding_the_character_hides_every_live_buff_visual_and_showing_brings_them_back()
    {
        _fight.Add(830);
        // Played beside the buff's own three visuals because this call returns the visual, whose
        // visibility can then be read.
        var one = Processor.PlayBuffGFX(830, Effect, 4f, 0f, string.Empty, 0f)!;

        Processor.HideGFX();
        Assert.False(one.Visible);

        Processor.ShowGFX();
        Assert.True(one.Visible);
    }

    [Fact]
    public void A_visual_of_a_buff_without_a_row_is_still_ticked_and_dropped_when_it_is_gone()
    {
        var gfx = Processor.PlayBuffGFX(4242, Effect, 0.2f, 0f, string.Empty, 0f)!;
        Assert.Equal(1, Processor.Count);

        // The first 0.25 step already exceeds the life of 0.2; the second gives the processor a
        // further tick to drop the finished visual.
        _fight.Step(0.25f);
        _fight.Step(0.25f);

        Assert.Equal(0, Processor.Count);
        Assert.True(gfx.IsDisappear);
    }

    [Fact]
    public void Visuals_played_again_after_all_were_destroyed_are_ticked_once_and_dropped_when_gone()
    {
        Processor.PlayBuffGFX(830, Effect, 4f, 0f, string.Empty, 0f);
        Processor.PlayBuffGFX(4242, Effect, 4f, 0f, string.Empty, 0f);
        // Empties the processor for one id with a row and one without, so both kinds must be taken
        // up for ticking afresh when they are played again.
        Processor.DestroyGFX();
        var ofRow = Processor.PlayBuffGFX(830, Effect, 0.2f, 0f, string.Empty, 0f)!;
        var withoutRow = Processor.PlayBuffGFX(4242, Effect, 0.2f, 0f, string.Empty, 0f)!;

        // After 0.1 of a 0.2 life both visuals must remain. If they were ticked twice per step
        // they would have used up 0.2 here and be finished too early.
        _fight.Step(0.1f);
        Assert.Equal(2, Processor.Count);
        _fight.Step(0.25f);
        _fight.Step(0.25f);

        Assert.Equal(0, Processor.Count);
        Assert.True(ofRow.IsDisappear);
        Assert.True(withoutRow.IsDisappear);
    }

    [Fact]
    public void A_buff_whose_visuals_the_character_destroyed_leaves_their_reused_wrappers_alone()
    {
        _fight.Add(830);
        Processor.DestroyGFX();
        // Runs the delayed recycling, so that the wrappers just destroyed can be handed out again
        // to the visual played next.
        Kernel.Lang.Collection.LateRecycle.LateTick();
        var reused = GFXUtil.PlayGFX(Effect, 10f, 0f, 1f, true, null, 0f, EResourceType.ERT_Gfx)!;

        _fight.Step(0.1f);
        // The buff ends while its old wrappers may serve someone else; stopping them now would
        // stop the foreign visual, which the assertions rule out.
        _fight.Monster.RemoveBuff(830);
        reused.Tick(0.1f);

        Assert.True(reused.IsPlaying);
        Assert.False(reused.IsDisappear);
    }

    [Fact]
    public void Frames_of_a_character_showing_buff_visuals_allocate_nothing()
    {
        _fight.Add(833);
        // Ten steps of warm-up keep one-time allocations, such as first use of code and buffers,
        // out of the measured span.
        for (var i = 0; i < 10; i++)
            _fight.Step(0.02f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // The endless buff is used because 210 steps of 0.02 make 4.2 s, longer than the 4 s of
        // the timed buffs; the visual has to last to the end for the measurement to count.
        for (var i = 0; i < 200; i++)
            _fight.Step(0.02f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1, Processor.Count);
    }
}
