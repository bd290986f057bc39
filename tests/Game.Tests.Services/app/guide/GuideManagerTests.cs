/*
 * Exercises GuideManager through GuideScene, which supplies two buttons, the overlay, the script
 * machine and the record of finished ids. Start hands over the finished mask and the guide
 * records, Reenable on a button sends the trigger, and Tap clicks it. That order matters: a
 * current guide has no running step until its trigger arrives, so a tap before it finishes
 * nothing. When a guide ends, the next unfinished one becomes current and waits for a trigger of
 * its own.
 */
using Corvane;
using Platform.Sdk.Publisher;

/// <summary>Which guide runs when: the finished mask, triggers with a start step, forcing, stopping and finishing.</summary>
[Collection("Engine")]
public sealed class GuideManagerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new test object per case, so each case has its own scene, and Dispose takes
    /// it down.
    /// </summary>
    private readonly GuideScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The smallest useful guide: a single click on the Ok button finishes it.
    /// </summary>
    private static GuideData Guide(int id) => GuideScene.Guide(id, GuideScene.Click(GuideScene.OkPath));

    [Fact]
    public void Init_skips_the_guides_set_in_the_mask_and_makes_the_first_other_one_current()
    {
        // The mask 5 is binary 101, so bits 0 and 2 mark guides 0 and 2 as finished. Guides 1 and
        // 3 are left, and the current one stays in the unfinished list.
        _scene.Start(5, Guide(0), Guide(2), Guide(1), Guide(3));

        Assert.Equal(1, _scene.Manager.CurrentGuide!.Id);
        Assert.Equal([1, 3], _scene.Manager.UnfinishedGuides.Select(guide => guide.Id));
    }

    [Fact]
    public void A_guide_finished_in_one_run_is_not_shown_in_the_next_that_starts_from_the_scripts_mask()
    {
        _scene.Start(0, Guide(0));
        GuideScene.Reenable(_scene.Ok);
        _scene.Tap(_scene.Ok);
        var mask = _scene.Data.FinishedMask;

        // The second start gets the mask the first run left behind; the trigger after it must find
        // nothing to run.
        _scene.Start(mask, Guide(0));
        GuideScene.Reenable(_scene.Ok);

        Assert.Null(_scene.Manager.CurrentGuide);
        Assert.Empty(_scene.Manager.UnfinishedGuides);
    }

    [Fact]
    public void Guides_run_one_after_another_in_record_order()
    {
        // The ids are out of numeric order on purpose: 4 runs before 1 because its record comes
        // first.
        _scene.Start(0, Guide(4), Guide(1));
        GuideScene.Reenable(_scene.Ok);
        _scene.Tap(_scene.Ok);
        Assert.Equal(1, _scene.Manager.CurrentGuide!.Id);

        // The second guide needs its own trigger, though it is current already.
        GuideScene.Reenable(_scene.Ok);
        _scene.Tap(_scene.Ok);

        Assert.Equal("4,1", _scene.FinishedIds);
        Assert.Null(_scene.Manager.CurrentGuide);
    }

    [Theory]
    [InlineData(32)]
    [InlineData(-1)]
    public void A_record_without_a_bit_of_its_own_is_refused_when_the_records_are_taken_in(int id)
    {
        // The mask has bits for ids 0 to 31. A C# int shift uses just the low five bits of its
        // count, so 32 would land on guide 0's bit and -1 on bit 31; refusing such records keeps
        // them from marking another guide.
        _scene.Start(0, Guide(id), Guide(5));

        Assert.Equal(5, _scene.Manager.CurrentGuide!.Id);
        Assert.Contains(_scene.Log.Lines, line => line.Contains($"guide record {id} refused", StringComparison.Ordinal));
    }

    [Fact]
    public void A_record_without_steps_is_logged_and_does_not_hold_back_the_guides_after_it()
    {
        // Guide 0 gets no steps here and could not finish, so it has to be passed over for guide 1
        // to become current.
        _scene.Start(0, GuideScene.Guide(0), Guide(1));

        Assert.Equal(1, _scene.Manager.CurrentGuide!.Id);
        Assert.Contains(_scene.Log.Lines, line => line.Contains("Guide Init data is null", StringComparison.Ordinal));
    }

    [Fact]
    public void A_trigger_with_a_step_index_starts_there_and_keeps_it_while_the_conditions_fail()
    {
        // Steps 0 and 1 point at Other and step 2 at Ok, so the overlay's target tells which step
        // the guide started with.
        var guide = GuideScene.Guide(0, GuideScene.Click(GuideScene.OtherPath), GuideScene.Click(GuideScene.OtherPath), GuideScene.Click(GuideScene.OkPath));
        guide.Triggers![0]!.StepIndex = 2;
        guide.Conditions = [new GuideConditionData { ConditionType = EGuideConditionType.EGCT_HasItem, BoolValue = false }];
        // The replaced script function reads a global, which lets the test switch the condition by
        // changing hasItems.
        _scene.Vm.DoString("UtilHelper.HasResCount = function() return hasItems end", "=items");
        _scene.Vm.DoString("hasItems = 0", "=items");
        _scene.Start(0, guide);

        GuideScene.Reenable(_scene.Ok);
        // The trigger arrived while the condition failed, so nothing shows; the start index must
        // survive this for the later trigger.
        Assert.Null(_scene.Overlay.Target);

        _scene.Vm.DoString("hasItems = 1", "=items");
        // The condition now holds, but re-enabling Other is not this guide's trigger and must
        // start nothing.
        GuideScene.Reenable(_scene.Other);
        Assert.Null(_scene.Overlay.Target);
        GuideScene.Reenable(_scene.Ok);

        Assert.Same(_scene.Ok.SceneObject, _scene.Overlay.Target);
    }

    [Fact]
    public void While_a_step_runs_trigger_events_change_nothing_and_with_the_toggle_off_no_guide_starts()
    {
        _scene.Start(0, Guide(0));
        _scene.Manager.OpenToggle = false;
        GuideScene.Reenable(_scene.Ok);
        // With the toggle off the guide remains current but gets no step.
        Assert.Null(_scene.Manager.CurrentGuide!.CurrentStep);

        _scene.Manager.OpenToggle = true;
        GuideScene.Reenable(_scene.Ok);
        var step = _scene.Manager.CurrentGuide.CurrentStep;
        GuideScene.Reenable(_scene.Ok);

        Assert.NotNull(step);
        // The same step object shows that the second trigger did not restart the guide.
        Assert.Same(step, _scene.Manager.CurrentGuide.CurrentStep);
    }

    [Fact]
    public void A_step_that_finishes_the_guide_records_it_once_while_the_later_steps_still_run()
    {
        var first = GuideScene.Click(GuideScene.OkPath);
        first.FinishGuide = true;
        _scene.Start(0, GuideScene.Guide(0, first, GuideScene.Click(GuideScene.OtherPath)));
        GuideScene.Reenable(_scene.Ok);

        _scene.Tap(_scene.Ok);
        // The guide counts as finished after its first step, while the overlay has already moved
        // to the second.
        Assert.True(_scene.Data.IsFinished(0));
        Assert.Same(_scene.Other.SceneObject, _scene.Overlay.Target);
        _scene.Tap(_scene.Other);

        // "0" and not "0,0": the end of the last step must not record the guide again.
        Assert.Equal("0", _scene.FinishedIds);
        Assert.Null(_scene.Manager.CurrentGuide);
    }

    [Fact]
    public void A_forced_guide_runs_without_its_trigger_and_its_waiting_copy_is_not_replayed_once_it_has_finished()
    {
        _scene.Start(0, Guide(0), Guide(1));

        // No Reenable precedes this, and guide 1 overtakes guide 0, which becomes current again
        // after the tap.
        _scene.Manager.ForceStartGuide(1);
        Assert.Equal(1, _scene.Manager.CurrentGuide!.Id);
        Assert.Same(_scene.Ok.SceneObject, _scene.Overlay.Target);
        _scene.Tap(_scene.Ok);
        Assert.Equal(0, _scene.Manager.CurrentGuide!.Id);
        GuideScene.Reenable(_scene.Ok);
        _scene.Tap(_scene.Ok);

        Assert.Equal("1,0", _scene.FinishedIds);
        // Guide 1 was still waiting in the list when it was forced; null here shows that it was
        // not offered a second time.
        Assert.Null(_scene.Manager.CurrentGuide);
    }

    [Fact]
    public void Forcing_a_guide_over_a_running_one_sets_the_running_one_back_to_wait_for_its_trigger()
    {
        _scene.Start(0, Guide(0), GuideScene.Guide(1, GuideScene.Click(GuideScene.OtherPath)));
        GuideScene.Reenable(_scene.Ok);

        _scene.Manager.ForceStartGuide(1);
        _scene.Tap(_scene.Other);
        // The interrupted guide 0 is not recorded as finished, and it becomes current again
        // without a running step.
        Assert.Equal("1", _scene.FinishedIds);
        Assert.Equal(0, _scene.Manager.CurrentGuide!.Id);

        GuideScene.Reenable(_scene.Ok);
        Assert.Same(_scene.Ok.SceneObject, _scene.Overlay.Target);
        _scene.Tap(_scene.Ok);

        Assert.Equal("1,0", _scene.FinishedIds);
        Assert.Null(_scene.Manager.CurrentGuide);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(9)]
    public void Forcing_an_unknown_guide_is_logged_and_changes_nothing(int id)
    {
        // A negative id and one without a record take the same path: the log line is written and
        // guide 0 stays current.
        _scene.Start(0, Guide(0));

        _scene.Manager.ForceStartGuide(id);

        Assert.Equal(0, _scene.Manager.CurrentGuide!.Id);
        Assert.Contains(_scene.Log.Lines, line => line.Contains($"guide id : {id} data is null", StringComparison.Ordinal));
    }

    [Fact]
    public void Stopping_ends_the_running_step_and_records_the_guide_as_finished()
    {
        _scene.Start(0, Guide(0), Guide(1));
        GuideScene.Reenable(_scene.Ok);
        var step = _scene.Manager.CurrentGuide!.CurrentStep!;

        _scene.Manager.Stop();

        Assert.True(step.IsFinished);
        // Stopping counts as finishing, although the button was not clicked.
        Assert.Equal("0", _scene.FinishedIds);
        Assert.Equal(1, _scene.Manager.CurrentGuide!.Id);
        // Guide 1 is current but untriggered, so this tap must not finish it.
        _scene.Tap(_scene.Ok);
        Assert.Equal("0", _scene.FinishedIds);
    }

    [Fact]
    public void Each_finished_step_is_reported_with_the_guide_id_times_100_plus_its_index()
    {
        var second = GuideScene.Click(GuideScene.OtherPath);
        second.ReportDesc = "other";
        _scene.Start(0, GuideScene.Guide(3, GuideScene.Click(GuideScene.OkPath), second));
        GuideScene.Reenable(_scene.Ok);

        _scene.Tap(_scene.Ok);
        _scene.Tap(_scene.Other);

        // Guide 3 reports 3 * 100 + 0 = 300 for its first step and 301 for its second, which also
        // carries the ReportDesc. Filtering by name leaves other reports out of the count.
        var reports = QorvSDKCore.AppLog.Events.Where(sent => sent.Name == "tolbeck_game_guide").Select(sent => sent.ParamJson).ToList();
        Assert.Equal(2, reports.Count);
        Assert.Contains("300", reports[0], StringComparison.Ordinal);
        Assert.Contains("301", reports[1], StringComparison.Ordinal);
        Assert.Contains("other", reports[1], StringComparison.Ordinal);
    }

    [Fact]
    public void Every_guide_counts_as_passed_while_the_guide_is_switched_off()
    {
        // The script answers false, so the true at the end can come from the switched-off toggle
        // alone.
        _scene.Vm.DoString("UtilHelper.IsPass = function(id) return false end", "=pass");
        var tutorial = new TutorialSubSystem();
        Assert.False(tutorial.IsPass(3));

        _scene.Manager.OpenToggle = false;

        Assert.True(tutorial.IsPass(3));
    }
}
