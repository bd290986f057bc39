using Platform.Core;
using Platform.Diagnostics;
using Platform.SceneGraph;
using Platform.Storage;

namespace Platform.Tests.Core;

[Collection("Engine")]
public sealed class RuntimeTests
{
    public sealed class FixedCounter : ScriptComponent
    {
        public List<float> Deltas { get; } = [];

        public List<string> Notices { get; } = [];

        public override void OnFixedStep() => Deltas.Add(FrameClock.DeltaTime);

        public override void OnAppPause(bool paused) => Notices.Add($"pause {paused} @{FrameClock.FrameCount}");

        public override void OnAppFocus(bool focused) => Notices.Add($"focus {focused} @{FrameClock.FrameCount}");
    }

    [Fact]
    public void The_clock_caps_the_delta_scales_it_and_real_time_follows_the_ticks()
    {
        using var host = new HeadlessHost();
        FrameClock.TimeScale = 0.5f;
        host.Tick(1f);

        Assert.Equal(1, FrameClock.FrameCount);
        Assert.Equal(FrameClock.DefaultMaximumDeltaTime, FrameClock.UnscaledDeltaTime);
        Assert.Equal(FrameClock.DefaultMaximumDeltaTime * 0.5f, FrameClock.DeltaTime);
        Assert.Equal(FrameClock.DeltaTime, FrameClock.Time);
        Assert.Equal(1.0, FrameClock.RealtimeSinceStartup);

        FrameClock.TimeScale = float.NaN;
        Assert.Equal(1f, FrameClock.TimeScale);
    }

    [Fact]
    public void Real_time_that_follows_the_ticks_counts_each_delta_as_given_and_leaves_out_the_unusable_ones()
    {
        using var host = new HeadlessHost();
        foreach (var delta in new[] { 0.5f, 1f, float.NaN, -1f, float.PositiveInfinity, 0.25f })
            host.Tick(delta);

        Assert.Equal(1.75, FrameClock.RealtimeSinceStartup);
    }

    [Fact]
    public void Real_time_on_the_wall_clock_does_not_follow_the_ticks()
    {
        using var host = new HeadlessHost(new HeadlessOptions { ClockMode = ClockMode.Wall });
        var before = FrameClock.RealtimeSinceStartup;
        host.RunFrames(10, 100f);

        Assert.InRange(FrameClock.RealtimeSinceStartup - before, 0.0, 100.0);
    }

    [Fact]
    public void Fixed_steps_run_per_whole_step_at_most_five_a_frame_with_the_fixed_delta()
    {
        using var host = new HeadlessHost(new HeadlessOptions { FixedDeltaTime = 0.05f });
        var counter = new SceneObject("fixed").AddComponent<FixedCounter>();
        host.Tick(0.01f);
        counter.Deltas.Clear();

        host.Tick(0.125f);
        Assert.Equal(2, counter.Deltas.Count);
        host.Tick(0.3f);
        Assert.Equal(2 + 5, counter.Deltas.Count);
        Assert.All(counter.Deltas, delta => Assert.Equal(0.05f, delta));
        Assert.Equal(0.3f, FrameClock.DeltaTime);
    }

    [Fact]
    public void Pause_and_focus_reports_arrive_at_the_start_of_the_next_frame()
    {
        using var host = new HeadlessHost();
        var counter = new SceneObject("listener").AddComponent<FixedCounter>();
        var events = new List<string>();
        AppInfo.Paused += paused => events.Add($"paused {paused}");
        host.Runtime.ReportPause(true);
        host.Runtime.ReportFocus(false);
        Assert.Empty(counter.Notices);

        host.Tick(0.1f);

        Assert.Equal(["pause True @1", "focus False @1"], counter.Notices);
        Assert.Equal(["paused True"], events);
    }

    [Fact]
    public void Work_and_log_messages_from_other_threads_reach_the_main_thread_in_the_routine_step()
    {
        using var host = new HeadlessHost();
        var log = new LogRecorder();
        var ranOn = -1;
        var worker = new Thread(() =>
        {
            EngineLog.Warning("from a worker");
            MainThread.Post(() => ranOn = Environment.CurrentManagedThreadId);
        });
        worker.Start();
        worker.Join();
        Assert.Empty(log.Messages);

        host.Tick(0.1f);

        var message = Assert.Single(log.Messages);
        Assert.Equal("from a worker", message.Text);
        Assert.Equal(-1, message.FrameCount);
        Assert.Equal(MainThread.Id, ranOn);
    }

#if DEBUG
    [Fact]
    public void Scene_objects_refuse_work_from_another_thread_in_debug_builds()
    {
        using var host = new HeadlessHost();
        Exception? refused = null;
        var worker = new Thread(() => refused = Record.Exception(() => new SceneObject("off-thread")));
        worker.Start();
        worker.Join();
        Assert.IsType<InvalidOperationException>(refused);
        Assert.Equal("platform access off the main thread", refused.Message);
    }
#endif

    [Fact]
    public void Only_one_runtime_runs_at_a_time_and_disposing_resets_the_statics()
    {
        using (var host = new HeadlessHost(new HeadlessOptions { EmulatedPlatform = PlatformKind.Desktop, ScreenWidth = 800, ScreenHeight = 600 }))
        {
            Assert.Throws<InvalidOperationException>(() => new HeadlessHost());
            host.Tick(0.1f);
            FrameClock.TimeScale = 3f;
            Assert.Equal(PlatformKind.Desktop, AppInfo.Platform);
            Assert.Equal(800, ScreenInfo.Width);
            Assert.True(AppInfo.IsPlaying);
        }
        Assert.Equal(0, FrameClock.FrameCount);
        Assert.Equal(1f, FrameClock.TimeScale);
        Assert.Equal(PlatformKind.Android, AppInfo.Platform);
        Assert.Equal(ScreenInfo.DefaultWidth, ScreenInfo.Width);
        Assert.False(AppInfo.IsPlaying);
        Assert.Equal(-1, MainThread.Id);
    }

    [Fact]
    public void Folders_come_from_the_options_as_absolute_slash_paths()
    {
        using var temp = new TempFolder();
        using var host = new HeadlessHost(new HeadlessOptions { PersistentDataFolder = temp.Path + "/", PackagedDataFolder = temp.Path + "/packaged" });
        Assert.Equal(temp.Path, AppFolders.PersistentData);
        Assert.Equal(temp.Path + "/packaged", AppFolders.PackagedData);
        Assert.False(AppFolders.BuiltIn.EndsWith('/'));
        Assert.True(Path.IsPathRooted(AppFolders.Temporary));
    }
}
