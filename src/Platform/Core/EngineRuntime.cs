using Platform.CameraRigs;
using Platform.Animation;
using Platform.Assets;
using Platform.Audio;
using Platform.BehaviourGraphs;
using Platform.Bundles;
using Platform.Device;
using Platform.Diagnostics;
using Platform.Input;
using Platform.Lua;
using Platform.Navigation;
using Platform.Particles;
using Platform.Physics;
using Platform.Rendering;
using Platform.Routines;
using Platform.Sdk;
using Platform.Sdk.Crash;
using Platform.Sdk.DebugAids;
using Platform.Sdk.Notifications;
using Platform.Sdk.Publisher;
using Platform.SceneGraph;
using Platform.SceneLoading;
using Platform.Storage;
using Platform.Text;
using Platform.Tweening;
using Platform.UI;
using Platform.UI.Events;
using Platform.UI.Layout;
using Platform.Video;
using Platform.Web;
using Gui = Platform.ImmediateGui.ImmediateGui;

namespace Platform.Core;

/// <summary>
/// Owns the frame loop. A host constructs one runtime on the thread that becomes the main thread, calls
/// <see cref="RunFrame"/> once per frame, and stops when <see cref="IsRunning"/> turns false. Only one runtime exists at a time;
/// <see cref="Dispose"/> runs the <see cref="RuntimeResetHooks"/> of the layers above, then resets every static of the platform.
/// <para>Each frame runs these steps in this order:</para>
/// <list type="number">
/// <item>Clock: the frame count grows by one; the unscaled delta is capped at <see cref="FrameClock.MaximumDeltaTime"/>,
/// the scaled delta is it times <see cref="FrameClock.TimeScale"/>; real time advances by the delta as given when the
/// run's <see cref="RuntimeOptions.ClockMode"/> follows the frames. Pause and focus changes reported since the last frame are delivered.</item>
/// <item>Input: the host's input feed becomes this frame's input state; then UI events are dispatched.</item>
/// <item>Fixed steps: while a whole fixed step has accumulated (at most <see cref="FrameClock.MaxFixedStepsPerFrame"/>):
/// <c>OnFixedStep</c> of script components, routines waiting for the fixed step, then rigid bodies and 2D triggers.</item>
/// <item>Starts: <c>OnStarted</c> of every enabled component created before this step that has not started.</item>
/// <item>Frame: <c>OnFrame</c> of every active, enabled, started script component in creation order.</item>
/// <item>Routines and operations: due pending operations complete and path requests of the last frame are answered, then routines resume, then timed calls and
/// delayed calls run, awaited frame tasks continue and the SDK stand-ins answer; then actions posted to the main thread run and log
/// messages of other threads reach the main-thread listeners.</item>
/// <item>Package updates: tweens, behaviour graphs, animators, particles, sound and video advance.</item>
/// <item>Late frame: <c>OnLateFrame</c> of every active, enabled, started script component; then camera rigs; then UI layout.</item>
/// <item>End of frame: routines waiting for the end of the frame resume.</item>
/// <item>Destroy queue: destructions that are due are carried out.</item>
/// <item>Draw: the draw list is composed and handed to <see cref="RenderBackend"/> when one is set and needs it (the
/// headless host sets a <see cref="NullRenderBackend"/>, which needs it only for requested renders and image effects; a
/// window host composes and renders once <see cref="RunFrame"/> has returned); then the immediate-mode GUI pass: <c>OnImmediateGui</c> of every active, enabled, started script component.</item>
/// <item>Preferences: a save asked for during the frame (<see cref="PreferenceStore.SaveAtFrameEnd"/>) writes the file once.</item>
/// </list>
/// After a frame in which <see cref="AppInfo.Quit"/> was called, the run ends: <c>OnAppQuitting</c> on every script component,
/// the <see cref="AppInfo.Quitting"/> event, every scene destroyed with its hooks, preferences saved, and <see cref="IsRunning"/> false.
/// </summary>
public sealed class EngineRuntime : IDisposable
{
    private static EngineRuntime? _current;

    private readonly Queue<AppNotice> _notices = new();
    private float _fixedAccumulator;
    private double _framesSeconds;
    private bool _disposed;

    public EngineRuntime(RuntimeOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (options.ScreenWidth <= 0 || options.ScreenHeight <= 0)
            throw new ArgumentOutOfRangeException(nameof(options), $"screen size {options.ScreenWidth}x{options.ScreenHeight} is not positive");
        if (Interlocked.CompareExchange(ref _current, this, null) is not null)
            throw new InvalidOperationException("an engine runtime is already running; dispose it first");
        Options = options;
        try
        {
            Start(options);
        }
        catch
        {
            ResetPlatform();
            _current = null;
            throw;
        }
        IsRunning = true;
    }

    public RuntimeOptions Options { get; }

    /// <summary>Where the host reports keys, mouse and touches; read at the input step of each frame.</summary>
    public InputFeed Input { get; } = new();

    /// <summary>The backend that renders the frame's draw list at the draw step; null leaves drawing to the host after the frame.</summary>
    public IRenderBackend? RenderBackend { get; set; }

    /// <summary>Told after each group of the frame's steps, so that a benchmark can time the frame step by step.</summary>
    internal Action<FrameStep>? StepEnded { get; set; }

    /// <summary>True until the run ended after a quit, or the runtime was disposed.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>The host reports the size in pixels it actually draws at.</summary>
    public void ReportScreenSize(int width, int height) => ScreenInfo.ReportSize(width, height);

    /// <summary>Runs one frame of the given real duration in seconds; real time advances by it when the clock follows the frames.</summary>
    public void RunFrame(float unscaledDelta)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        MainThread.EnsureCurrent();
        if (!IsRunning)
            return;
        if (float.IsFinite(unscaledDelta) && unscaledDelta > 0f)
            _framesSeconds += unscaledDelta;
        // 1. Clock, then the application notices of the host.
        AdvanceClock(unscaledDelta);
        DeliverNotices();
        StepEnded?.Invoke(FrameStep.Clock);
        // 2. Input, then UI events.
        InputState.Apply(Input);
        StepEnded?.Invoke(FrameStep.Input);
        UiEventSystem.DispatchFrame();
        StepEnded?.Invoke(FrameStep.UiEvents);
        // 3. Fixed steps.
        RunFixedSteps();
        StepEnded?.Invoke(FrameStep.FixedSteps);
        // 4. Starts.
        ScriptRegistry.RunStarts();
        StepEnded?.Invoke(FrameStep.Starts);
        // 5. Frame.
        ScriptRegistry.RunFrame();
        StepEnded?.Invoke(FrameStep.FrameHooks);
        // 6. Routines and operations.
        OperationQueue.CompleteReady();
        NavRequestQueue.DeliverDue();
        StepEnded?.Invoke(FrameStep.Operations);
        RoutineRunner.ResumeFrame();
        StepEnded?.Invoke(FrameStep.Routines);
        TimedCalls.RunDue();
        DelayedCalls.RunDue();
        FrameTasks.RunDue();
        QorvMainThread.RunDue();
        LocalNotifications.DeliverDue();
        MainThread.Drain(EngineLog.Exception);
        EngineLog.DeliverQueued();
        StepEnded?.Invoke(FrameStep.TimedCalls);
        // 7. Package updates.
        TweenRunner.Advance();
        GraphUpdater.Update();
        AnimationUpdater.Update();
        ParticleUpdater.Update();
        SoundSource.AdvanceAll(FrameClock.UnscaledDeltaTime);
        VideoPlayback.AdvanceAll(FrameClock.UnscaledDeltaTime);
        TimelinePlayback.AdvanceAll(FrameClock.DeltaTime);
        StepEnded?.Invoke(FrameStep.Packages);
        // 8. Late frame.
        ScriptRegistry.RunLateFrame();
        RigBrain.UpdateAll();
        RibbonTrail.AdvanceAll();
        StepEnded?.Invoke(FrameStep.LateFrameHooks);
        UiRebuild.Run();
        StepEnded?.Invoke(FrameStep.UiLayout);
        // 9. End of frame.
        RoutineRunner.ResumeEndOfFrame();
        StepEnded?.Invoke(FrameStep.EndOfFrame);
        // 10. Destroy queue.
        DestroyQueue.CarryOutDue();
        StepEnded?.Invoke(FrameStep.Destroy);
        // 11. Draw.
        if (RenderBackend is { } backend)
        {
            if (backend.NeedsDrawList)
                backend.Render(FrameComposer.Compose());
            else
                FrameComposer.SkipCompose();
        }
        Gui.BeginPass();
        ScriptRegistry.RunImmediateGui();
        Gui.EndPass();
        StepEnded?.Invoke(FrameStep.Draw);
        // 12. Preferences.
        PreferenceStore.SaveIfAsked();
        if (AppInfo.IsQuitting)
            EndRun();
    }

    /// <summary>The host reports that the application went to the background (true) or came back (false).</summary>
    public void ReportPause(bool paused) => _notices.Enqueue(paused ? AppNotice.Paused : AppNotice.Resumed);

    /// <summary>The host reports that the application gained (true) or lost (false) the input focus.</summary>
    public void ReportFocus(bool focused) => _notices.Enqueue(focused ? AppNotice.FocusGained : AppNotice.FocusLost);

    public void ReportLowMemory() => _notices.Enqueue(AppNotice.LowMemory);

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        IsRunning = false;
        try
        {
            // The layers above first: their resets may still reach the platform's state.
            RuntimeResetHooks.RunAll();
        }
        finally
        {
            ResetPlatform();
            Interlocked.CompareExchange(ref _current, null, this);
        }
    }

    private void Start(RuntimeOptions options)
    {
        MainThread.Claim();
        AppDomain.CurrentDomain.UnhandledException += ReportUnhandled;
        AppInfo.Configure(options);
        AppFolders.Configure(options.PersistentDataFolder, options.PackagedDataFolder, options.ApplicationDataFolder, options.BuiltInFolder, options.TemporaryFolder);
        ScreenInfo.ReportSize(options.ScreenWidth, options.ScreenHeight);
        ProjectSettings.Load(AppFolders.BuiltIn);
        FrameClock.FixedDeltaTime = options.FixedDeltaTime ?? ProjectSettings.FixedDeltaTime;
        if (options.ClockMode == ClockMode.FollowsTicks)
            FrameClock.UseRealtimeSource(() => _framesSeconds);
        PreferenceStore.Load(AppFolders.PersistentData);
        WebRequest.Configure(options.WebTransport);
        DeviceFacts.Configure(options.DeviceFacts ?? DeviceFactsOptions.FromSystem());
        AppInfo.UrlOpener = options.DesktopServices?.OpenUrl;
        Clipboard.Reader = options.DesktopServices?.ReadClipboard;
        Clipboard.Writer = options.DesktopServices?.WriteClipboard;
        GpuCommands.ScreenReader = options.ScreenReader;
        GpuCommands.Blitter = options.ImageBlitter;
        StandInSettings.Current = options.StandIns ?? StandInSettings.Load(AppFolders.PersistentData);
        FrameTasks.Install();
        RenderAssetReaders.Register();
        PostEffects.PostEffects.RegisterReader();
        SoundAssetReader.Register();
        ParticleValueForms.Register();
        VideoAssetReader.Register();
        AnimationAssetReaders.Register();
        FontAssetReader.Register();
        BehaviourGraphs.GraphAssetReader.Register();
        SceneRegistry.Start();
        AppInfo.IsPlaying = true;
    }

    private static void AdvanceClock(float unscaledDelta)
    {
        var unscaled = float.IsFinite(unscaledDelta) ? Math.Clamp(unscaledDelta, 0f, FrameClock.MaximumDeltaTime) : 0f;
        var scaled = unscaled * FrameClock.TimeScale;
        FrameClock.FrameCount++;
        FrameClock.UnscaledDeltaTime = unscaled;
        FrameClock.DeltaTime = scaled;
        FrameClock.UnscaledTime += unscaled;
        FrameClock.Time += scaled;
        FrameClock.TimeSinceSceneLoad += scaled;
        DebugLines.DropExpired();
    }

    private void RunFixedSteps()
    {
        var step = FrameClock.FixedDeltaTime;
        if (step <= 0f)
            return;
        _fixedAccumulator += FrameClock.DeltaTime;
        var frameDelta = FrameClock.DeltaTime;
        var steps = 0;
        for (; _fixedAccumulator >= step && steps < FrameClock.MaxFixedStepsPerFrame; steps++)
        {
            // Inside a fixed step the delta is the fixed step, as scripts expect.
            FrameClock.DeltaTime = step;
            _fixedAccumulator -= step;
            ScriptRegistry.RunFixedStep();
            RoutineRunner.ResumeFixedStep();
            PhysicsWorld.Step(step);
        }
        if (_fixedAccumulator >= step)
            _fixedAccumulator %= step;
        FrameClock.DeltaTime = frameDelta;
    }

    private void DeliverNotices()
    {
        while (_notices.TryDequeue(out var notice))
        {
            switch (notice)
            {
                case AppNotice.Paused or AppNotice.Resumed:
                    ScriptRegistry.BroadcastPause(notice == AppNotice.Paused);
                    AppInfo.RaisePaused(notice == AppNotice.Paused);
                    break;
                case AppNotice.FocusGained or AppNotice.FocusLost:
                    ScriptRegistry.BroadcastFocus(notice == AppNotice.FocusGained);
                    AppInfo.RaiseFocused(notice == AppNotice.FocusGained);
                    break;
                case AppNotice.LowMemory:
                    AppInfo.RaiseLowMemory();
                    break;
            }
        }
    }

    private void EndRun()
    {
        ScriptRegistry.BroadcastQuitting();
        AppInfo.RaiseQuitting();
        SceneRegistry.DestroyAll();
        PreferenceStore.SaveIfChanged();
        IsRunning = false;
        AppInfo.IsPlaying = false;
    }

    private static void ReportUnhandled(object sender, UnhandledExceptionEventArgs args)
    {
        if (args.ExceptionObject is Exception fault)
            EngineLog.Exception(fault);
    }

    private static void ResetPlatform()
    {
        AppDomain.CurrentDomain.UnhandledException -= ReportUnhandled;
        TweenRunner.Reset();
        RigBrain.Reset();
        PostEffects.PostEffects.Reset();
        Tweens.Reset();
        FrameComposer.Reset();
        Camera.Reset();
        Shader.Reset();
        RenderSettings.Reset();
        RenderTarget.Reset();
        GpuCommands.Reset();
        RibbonTrail.Reset();
        WebRequest.Reset();
        DeviceFacts.Reset();
        DeviceSecret.Reset();
        QualityLevels.Reset();
        Clipboard.Reset();
        Haptics.Reset();
        NetworkInfo.Reset();
        JavaStandIns.Reset();
        QorvSDKCore.Reset();
        LocalNotifications.Reset();
        CrashReporterStandIn.Reset();
        DebugOptionsBase.Current = null;
        Gui.Reset();
        StandInSettings.Current = new StandInSettings();
        SceneLoader.Reset();
        PackagedResources.Reset();
        ImageTexture.Reset();
        Bundle.Reset();
        ComponentTypeRegistry.Reset();
        SceneRegistry.Reset();
        ScriptRegistry.Reset();
        GraphUpdater.Reset();
        AnimationUpdater.Reset();
        AnimatorHookTypes.Reset();
        ParticleUpdater.Reset();
        SoundSource.Reset();
        SoundListener.Reset();
        AudioGlobal.Reset();
        VideoPlayback.Reset();
        TimelinePlayback.Reset();
        GlobalBlackboard.Reset();
        GraphTaskTypes.Reset();
        PhysicsWorld.Reset();
        NavRequestQueue.Reset();
        NavCutter.ResetAll();
        AvoidanceAgent.ResetAll();
        NavWorld.ResetActive();
        DestroyQueue.Reset();
        TimedCalls.Reset();
        RoutineRunner.Reset();
        DelayedCalls.Reset();
        FrameTasks.Reset();
        InputState.Reset();
        UiEventSystem.Reset();
        UiStencilMaterials.Reset();
        UiRebuild.Reset();
        UiLayoutRegistry.Reset();
        UiDrawCollector.Reset();
        UiCanvasRegistry.Reset();
        RenderRegistry.Reset();
        OperationQueue.Reset();
        PreferenceStore.Reset();
        AppFolders.Reset();
        ProjectSettings.Reset();
        DebugLines.Reset();
        ScriptCallbacks.CloseAll();
        ScriptFileReader.ResetCurrent();
        EngineRandom.Reset();
        ScreenInfo.Reset();
        AppInfo.Reset();
        FrameClock.Reset();
        EngineLog.Reset();
        MainThread.Reset();
    }
}
