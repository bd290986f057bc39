/*
 * Plays guide steps against the overlay panel and checks what it shows, which clicks it lets
 * through and how a step ends. Most tests call StartOkGuide, which starts guide 0 and sends its
 * trigger, then act through Tap, OnBgClick or Widgets.Frames. Results are read from the overlay's
 * parts, the click counts, Closings for closed panels and FinishedIds for recorded guides. Steps
 * with a delay or a description need frames or a press before the hand appears. Several tests take
 * away the panel or the target to check that a guide cannot get stuck.
 */
using System.Numerics;
using Corvane;
using Platform.UI;

/// <summary>A guide step as the player meets it: the hole over the target, clicks held back outside it, and the finish.</summary>
[Collection("Engine")]
public sealed class GuideOverlayTests : IDisposable
{
    private readonly GuideScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Without arguments the guide has a single click step on Ok; otherwise it has the given steps.
    /// The trigger is sent as well, so a step without delay is already showing when this returns.
    /// </summary>
    private void StartOkGuide(params GuideStepData[] steps)
    {
        _scene.Start(0, GuideScene.Guide(0, steps.Length > 0 ? steps : [GuideScene.Click(GuideScene.OkPath)]));
        GuideScene.Reenable(_scene.Ok);
    }

    [Fact]
    public void A_guide_waits_for_its_target_and_then_puts_the_hole_and_the_hand_over_it()
    {
        _scene.Start(0, GuideScene.Guide(0, GuideScene.Click(GuideScene.OkPath)));
        // Guide 0 is current at this point, but the overlay stays empty until the trigger.
        Assert.Null(_scene.Overlay.Target);

        GuideScene.Reenable(_scene.Ok);

        Assert.Same(_scene.Ok.SceneObject, _scene.Overlay.Target);
        var hole = Assert.IsType<UiRect>(_scene.Overlay.Unmask!.Transform);
        Assert.True(hole.SceneObject.ActiveInHierarchy);
        // Middle and size are compared separately, since a hole of the wrong size could still be
        // centred on the button.
        Assert.Equal(GuideScene.Middle(_scene.Ok), GuideScene.Middle(hole));
        Assert.Equal(_scene.Ok.Rect.Size, hole.Rect.Size);
        Assert.Equal(_scene.Ok.Position, _scene.Overlay.Hand!.Transform.Position);
    }

    [Fact]
    public void A_click_outside_the_hole_is_held_back_and_one_through_it_reaches_the_target_and_finishes_the_guide()
    {
        StartOkGuide();

        _scene.Tap(_scene.Other);
        Assert.Equal(0, _scene.Clicks("BtnOther"));
        // A blocked click must neither reach the button nor end the guide.
        Assert.NotNull(_scene.Manager.CurrentGuide);
        Assert.Equal("", _scene.FinishedIds);

        _scene.Tap(_scene.Ok);

        Assert.Equal(1, _scene.Clicks("BtnOK"));
        Assert.Equal(1, _scene.Closings);
        Assert.Equal("0", _scene.FinishedIds);
        Assert.True(_scene.Data.IsFinished(0));
        // Guide 0 owns bit 0, so finishing it alone gives 1 << 0 = 1.
        Assert.Equal(1, _scene.Data.FinishedMask);
        Assert.Null(_scene.Manager.CurrentGuide);
    }

    [Fact]
    public void A_pausing_step_pauses_the_fight_while_it_shows_and_the_next_step_lets_go()
    {
        var pausing = GuideScene.Click(GuideScene.OkPath);
        pausing.PauseBattle = true;
        // The second step does not pause, so moving on to it has to release the fight.
        StartOkGuide(pausing, GuideScene.Click(GuideScene.OtherPath));
        Assert.True(Corvane.FightCore.FightManager.Instance.IsPaused);

        _scene.Tap(_scene.Ok);

        Assert.False(Corvane.FightCore.FightManager.Instance.IsPaused);
    }

    [Fact]
    public void A_pausing_step_lets_go_when_its_panel_goes()
    {
        var pausing = GuideScene.Click(GuideScene.OkPath);
        pausing.PauseBattle = true;
        StartOkGuide(pausing);

        // The step is not finished here; if hiding the panel kept the pause, the fight would stay
        // stopped with nothing left to release it.
        _scene.Overlay.SceneObject.SetActive(false);

        Assert.False(Corvane.FightCore.FightManager.Instance.IsPaused);
    }

    [Fact]
    public void The_second_step_points_at_its_own_target_and_a_click_on_the_first_one_no_longer_counts()
    {
        StartOkGuide(GuideScene.Click(GuideScene.OkPath), GuideScene.Click(GuideScene.OtherPath));
        _scene.Tap(_scene.Ok);
        Assert.Same(_scene.Other.SceneObject, _scene.Overlay.Target);

        _scene.Tap(_scene.Ok);
        // The count is still 1 from the first step, so the second tap on Ok was held back.
        Assert.Equal(1, _scene.Clicks("BtnOK"));
        Assert.Equal("", _scene.FinishedIds);

        _scene.Tap(_scene.Other);
        Assert.Equal("0", _scene.FinishedIds);
        // The panel closes once per step, so two steps give 2.
        Assert.Equal(2, _scene.Closings);
    }

    [Fact]
    public void The_tenth_counted_background_press_abandons_the_guide_and_presses_within_a_second_of_the_hand_do_not_count()
    {
        StartOkGuide(GuideScene.Click(GuideScene.OkPath), GuideScene.Click(GuideScene.OtherPath));
        // Twelve presses would be more than enough to abandon the guide if they counted, but the
        // hand has only just appeared.
        for (var press = 0; press < 12; press++)
            _scene.Overlay.OnBgClick();
        Assert.Equal("", _scene.FinishedIds);

        // These frames carry the hand past its first second; from here presses count, and nine are
        // still one too few.
        _scene.Widgets.Frames(60);
        for (var press = 0; press < 9; press++)
            _scene.Overlay.OnBgClick();
        Assert.Equal("", _scene.FinishedIds);
        _scene.Overlay.OnBgClick();

        // Abandoning records the guide as finished and skips its second step, hence a single
        // closing.
        Assert.Equal("0", _scene.FinishedIds);
        Assert.Equal(1, _scene.Closings);
        Assert.Null(_scene.Manager.CurrentGuide);
    }

    [Fact]
    public void Background_presses_are_counted_afresh_for_each_step()
    {
        StartOkGuide(GuideScene.Click(GuideScene.OkPath), GuideScene.Click(GuideScene.OtherPath));
        _scene.Widgets.Frames(60);
        // Nine presses on the first step leave it one short of being abandoned.
        for (var press = 0; press < 9; press++)
            _scene.Overlay.OnBgClick();
        _scene.Tap(_scene.Ok);
        _scene.Widgets.Frames(60);

        // This would be the tenth press if the count were carried over into the second step.
        _scene.Overlay.OnBgClick();

        Assert.Equal("", _scene.FinishedIds);
        Assert.NotNull(_scene.Manager.CurrentGuide);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 30)]
    public void A_description_comes_before_the_hand_and_a_press_dismisses_it_once_its_show_time_has_run_out(float showTime, int framesToWait)
    {
        // A show time of 0 lets the first press dismiss the text; with 0.5 a press before the time
        // is up must change nothing, and the 30 frames cover the wait.
        var step = GuideScene.Click(GuideScene.OkPath);
        step.GuideDesc = "welcome";
        step.GuideDescShowTime = showTime;
        StartOkGuide(step);
        Assert.True(_scene.Overlay.GuideText!.ActiveSelf);
        Assert.False(_scene.Overlay.HandHolder!.ActiveSelf);
        Assert.Equal("welcome", _scene.Overlay.Text!.Text);
        if (showTime > 0f)
        {
            _scene.Overlay.OnBgClick();
            Assert.True(_scene.Overlay.GuideText.ActiveSelf);
        }

        _scene.Widgets.Frames(framesToWait);
        _scene.Overlay.OnBgClick();

        // The press swaps the text for the hand and the hole; it does not finish the step.
        Assert.False(_scene.Overlay.GuideText.ActiveSelf);
        Assert.True(_scene.Overlay.HandHolder.ActiveSelf);
        Assert.True(_scene.Overlay.Unmask!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_hand_shows_after_both_delays_of_game_time()
    {
        // AllDelayTime holds back the whole overlay, and DelayTime then holds back the hand, so
        // the hand is due after 0.5 + 0.3 = 0.8 seconds.
        var step = GuideScene.Click(GuideScene.OkPath);
        step.AllDelayTime = 0.5f;
        step.DelayTime = 0.3f;
        StartOkGuide(step);
        Assert.False(_scene.Overlay.UnmaskRaycastFilter!.SceneObject.ActiveSelf);

        _scene.Widgets.Frames(30);
        Assert.True(_scene.Overlay.UnmaskRaycastFilter.SceneObject.ActiveSelf);
        // The filter is on while the hand is not, which shows that the delays run one after the
        // other.
        Assert.False(_scene.Overlay.HandHolder!.ActiveSelf);

        _scene.Widgets.Frames(12);
        Assert.True(_scene.Overlay.HandHolder.ActiveSelf);
        Assert.Same(_scene.Ok.SceneObject, _scene.Overlay.Target);
    }

    [Fact]
    public void A_step_whose_target_is_missing_stops_its_guide_and_closes_the_panel()
    {
        // A target that cannot be found would leave the player behind a panel with nothing to
        // click, so the guide is stopped and counts as finished.
        StartOkGuide(GuideScene.Click("Panel/Missing"));

        Assert.Contains(_scene.Log.Lines, line => line.Contains("Guide init target is null Panel/Missing", StringComparison.Ordinal));
        Assert.Equal("0", _scene.FinishedIds);
        Assert.Equal(1, _scene.Closings);
        Assert.Null(_scene.Manager.CurrentGuide);
    }

    [Fact]
    public void A_step_whose_screen_went_away_before_it_showed_ends_its_guide_without_darkening_the_next_screen()
    {
        var step = GuideScene.Click(GuideScene.OkPath);
        step.DelayTime = 0.5f;
        StartOkGuide(step);
        // The target's screen goes while the step is still in its 0.5 second delay, and the frames
        // then run past that delay.
        _scene.Panel.SceneObject.SetActive(false);
        _scene.Widgets.Frames(60);

        Assert.Equal(1, _scene.Closings);
        Assert.Null(_scene.Manager.CurrentGuide);
        Assert.Null(_scene.Overlay.Target);
        // A screen that went away is an expected end, unlike a wrong path, so the missing-target
        // line must not be logged.
        Assert.DoesNotContain(_scene.Log.Lines, line => line.Contains("Guide init target", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void A_guide_whose_panel_is_destroyed_before_its_step_finishes_ends_and_lets_the_next_guide_become_current(float delay)
    {
        // Delay 0 destroys the panel while the step is showing, 0.5 while it is still waiting to
        // show; both must end guide 0.
        var step = GuideScene.Click(GuideScene.OkPath);
        step.DelayTime = delay;
        _scene.Start(0, GuideScene.Guide(0, step), GuideScene.Guide(1, GuideScene.Click(GuideScene.OtherPath)));
        GuideScene.Reenable(_scene.Ok);

        Platform.SceneGraph.SceneObject.Destroy(_scene.Overlay.SceneObject);
        // Destruction takes effect as frames run, and 60 of them also outlast the longer delay.
        _scene.Widgets.Frames(60);

        Assert.Equal("0", _scene.FinishedIds);
        Assert.Equal(1, _scene.Manager.CurrentGuide?.Id);
    }

    [Fact]
    public void A_panel_destroyed_after_its_step_finished_ends_no_guide()
    {
        _scene.Start(0, GuideScene.Guide(0, GuideScene.Click(GuideScene.OkPath)), GuideScene.Guide(1, GuideScene.Click(GuideScene.OtherPath)));
        GuideScene.Reenable(_scene.Ok);
        // The tap finishes guide 0 and makes guide 1 current before the panel is destroyed.
        _scene.Tap(_scene.Ok);

        Platform.SceneGraph.SceneObject.Destroy(_scene.Overlay.SceneObject);
        _scene.Widgets.Frames(1);

        // "0,1" here would mean that the dying panel had ended the guide that came after its own.
        Assert.Equal("0", _scene.FinishedIds);
        Assert.Equal(1, _scene.Manager.CurrentGuide?.Id);
    }

    [Fact]
    public void A_jump_step_outlives_its_panel_and_still_finishes_on_its_event()
    {
        // This step type waits for an event and not for a click on its panel, so losing the panel
        // must not end it as it ends a click step.
        StartOkGuide(new GuideStepData { StepType = EGuideStepType.EGST_JumpButtonComplete, ParamStr0 = GuideScene.OkPath });
        Platform.SceneGraph.SceneObject.Destroy(_scene.Overlay.SceneObject);
        _scene.Widgets.Frames(1);
        Assert.Equal("", _scene.FinishedIds);

        GuideEventManager.Instance.PushEvent(EGuideEventType.EGET_JumpButtonComplete, null);

        Assert.Equal("0", _scene.FinishedIds);
    }

    [Fact]
    public void The_hole_and_the_hand_move_by_their_offsets()
    {
        var step = GuideScene.Click(GuideScene.OkPath);
        // The hand's offset is added to that of the hole: (10, 20) + (0, -100) = (10, -80).
        // AreaRect replaces the target's size for the hole.
        step.AreaOffset = new Vector2(10, 20);
        step.HandOffset = new Vector2(0, -100);
        step.AreaRect = new Vector2(400, 200);
        StartOkGuide(step);

        var hole = Assert.IsType<UiRect>(_scene.Overlay.Unmask!.Transform);
        Assert.Equal(new Vector2(400, 200), hole.SizeDelta);
        Assert.Equal(_scene.Ok.Position + new Vector3(10, 20, 0), hole.Position);
        Assert.Equal(_scene.Ok.Position + new Vector3(10, -80, 0), _scene.Overlay.Hand!.Transform.Position);
    }

    [Fact]
    public void A_step_prepared_behind_the_loading_panel_shows_once_the_loading_panel_has_hidden()
    {
        // An active object with the loading panel's name stands for a loading screen that is still
        // up.
        var loading = new Platform.SceneGraph.SceneObject(AllResLoadedTask.LoadingPanel);
        loading.AddComponent<ScriptHost.LuaBehaviour>();
        StartOkGuide();
        // The trigger has been sent, but the step is held back while the loading panel is visible.
        Assert.Null(_scene.Overlay.Target);

        loading.SetActive(false);
        // Pushed after the panel is inactive, since this event is what makes the held step show.
        Kernel.ClientEvent.ClientEventManager.Instance.PushClientEvent(Kernel.ClientEvent.GameEventID.EGE_LoadingPanelHide);

        Assert.Same(_scene.Ok.SceneObject, _scene.Overlay.Target);
    }
}
