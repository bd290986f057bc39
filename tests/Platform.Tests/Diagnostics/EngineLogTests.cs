/*
 * Checks the cost and content of EngineLog's warnings and errors. Without a listener a message
 * must allocate nothing, and with a LogRecorder listening it carries its text as given and its
 * writer's stack trace. The written output, by contrast, loses the styling tags.
 */
using Platform.Core;
using Platform.Diagnostics;
using Platform.SceneGraph;
using Platform.Sdk.Crash;

namespace Platform.Tests.Diagnostics;

/// <summary>The stack traces of warnings and errors: taken for the listeners that get them, and only then.</summary>
[Collection("Engine")]
public sealed class EngineLogTests : IDisposable
{
    private const string Text = "script function 'Demo.Missing' does not exist";

    private readonly HeadlessHost _host = new();

    /// <summary>
    /// Output is static, so it is silenced for each test, and a test that needs the written text
    /// puts in its own writer afterwards.
    /// </summary>
    public EngineLogTests() => EngineLog.Output = TextWriter.Null;

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_warning_or_error_that_no_listener_gets_allocates_nothing(bool crashReporter)
    {
        if (crashReporter)
            new SceneObject("crash").AddComponent<CrashReporterStandIn>();
        // The first calls absorb one-time allocations, so the measured pair below shows only the
        // cost of a repeated message.
        EngineLog.Warning(Text);
        EngineLog.Error(Text);

        var before = GC.GetAllocatedBytesForCurrentThread();
        EngineLog.Warning(Text);
        EngineLog.Error(Text);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_listener_gets_the_warning_with_the_stack_trace_of_its_writer()
    {
        var recorder = new LogRecorder();

        EngineLog.Warning(Text);

        var warning = Assert.Single(recorder.Of(LogKind.Warning));
        Assert.Equal(Text, warning.Text);
        // The test's own name in the trace shows that it reaches back to the code that called
        // Warning.
        Assert.Contains(nameof(A_listener_gets_the_warning_with_the_stack_trace_of_its_writer), warning.StackTrace, StringComparison.Ordinal);
    }

    [Fact]
    public void Lines_are_written_without_their_styling_tags_and_listeners_get_them_as_given()
    {
        var recorder = new LogRecorder();
        var output = new StringWriter();
        EngineLog.Output = output;

        EngineLog.Warning("[Warning]<color=green>解压缩结束时间</color>");

        Assert.Equal("[Warning]解压缩结束时间" + Environment.NewLine, output.ToString());
        Assert.Equal("[Warning]<color=green>解压缩结束时间</color>", Assert.Single(recorder.Of(LogKind.Warning)).Text);
    }
}
