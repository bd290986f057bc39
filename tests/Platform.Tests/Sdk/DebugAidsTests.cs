/*
 * Tests the on-screen log viewer and the debug console by feeding keys and mouse clicks to a
 * headless host. Input takes effect only when frames run, so Press and Click tick the host after
 * sending it. The screen size is fixed in the host options because Click works with absolute
 * positions.
 */
using System.Numerics;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Input;
using Platform.Sdk.DebugAids;
using Platform.SceneGraph;

namespace Platform.Tests.Sdk;

[Collection("Engine")]
public sealed class DebugAidsTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { ScreenWidth = 800, ScreenHeight = 600 });

    public DebugAidsTests() => _ = new LogRecorder();

    public void Dispose() => _host.Dispose();

    private sealed class SampleOptions : DebugOptionsBase
    {
        public bool Verbose { get; set; }

        public int Started { get; private set; }

        /// <summary>
        /// Counting the calls, instead of setting a flag, lets the test tell one button press from
        /// two.
        /// </summary>
        public int Resets { get; private set; }

        public override void OnStarted() => Started++;

        public void Reset() => Resets++;
    }

    private void Press(InputKey key)
    {
        _host.Input.KeyDown(key);
        _host.Input.KeyUp(key);
        _host.RunFrames(2, 0.02f);
    }

    private void Click(float x, float y)
    {
        // Callers give y from the top edge, while the input expects it from the bottom of the
        // 600-pixel screen, so 75 becomes 525.
        _host.Input.MouseMove(new Vector2(x, 600f - y));
        _host.Input.MouseButton(0, true);
        _host.Input.MouseButton(0, false);
        _host.RunFrames(2, 0.02f);
    }

    [Fact]
    public void The_log_viewer_keeps_the_latest_messages_and_toggles_with_f1()
    {
        var viewer = new SceneObject("Reporter").AddComponent<LogViewer>();
        for (var i = 0; i < LogViewer.Capacity + 20; i++)
            EngineLog.Info($"line {i}");

        Assert.Equal(LogViewer.Capacity, viewer.Messages.Count);
        Assert.Equal("line 20", viewer.Messages.First().Text);
        Press(InputKey.F1);
        Assert.True(viewer.IsShown);
        Press(InputKey.F1);
        Assert.False(viewer.IsShown);
    }

    [Fact]
    public void The_console_shows_bool_options_as_switches_and_methods_as_buttons()
    {
        var options = new SampleOptions();
        var changes = new List<string>();
        options.Changed += changes.Add;
        var console = DebugConsolePackage.Start(options);
        Assert.Same(options, DebugOptionsBase.Current);
        Assert.Equal(1, options.Started);
        Press(InputKey.F2);
        Assert.True(console.IsShown);

        // These points must fall on the Verbose switch and the Reset button, so a change to the
        // console's layout means changing them too.
        Click(55f, 75f);
        Click(55f, 105f);

        Assert.True(options.Verbose);
        Assert.Equal(["Verbose"], changes);
        Assert.Equal(1, options.Resets);
    }
}
