/*
 * Attaches the crash reporter component to a scene object, logs exceptions and counts the files it
 * leaves under the persistent folder. The reporter is never called directly: it hears of
 * exceptions through EngineLog for as long as its object exists.
 */
using Platform.Core;
using Platform.Diagnostics;
using Platform.Sdk.Crash;
using Platform.SceneGraph;

namespace Platform.Tests.Sdk;

[Collection("Engine")]
public sealed class CrashReporterTests : IDisposable
{
    private readonly TempFolder _persistent = new();
    private readonly HeadlessHost _host;

    public CrashReporterTests()
    {
        _host = new HeadlessHost(new HeadlessOptions { PersistentDataFolder = _persistent.Path });
        _ = new LogRecorder();
    }

    public void Dispose()
    {
        _host.Dispose();
        _persistent.Dispose();
    }

    /// <summary>
    /// A missing folder counts as no reports, since nothing may have been written yet.
    /// </summary>
    private string[] Reports()
    {
        var folder = Path.Combine(_persistent.Path, CrashReporterStandIn.Folder);
        return Directory.Exists(folder) ? Directory.GetFiles(folder) : [];
    }

    [Fact]
    public void Exceptions_are_reported_to_files_at_most_three_times_per_run()
    {
        new SceneObject("crash").AddComponent<CrashReporterStandIn>();

        EngineLog.Error("only an error");
        // Five exceptions meet a limit of three files, and "boom 0" among them shows that the
        // earliest is not dropped for later ones.
        for (var i = 0; i < 5; i++)
            EngineLog.Exception(new InvalidOperationException($"boom {i}"));

        var reports = Reports();
        Assert.Equal(3, reports.Length);
        Assert.Contains(reports, path => File.ReadAllText(path).Contains("boom 0", StringComparison.Ordinal));
    }

    [Fact]
    public void A_destroyed_reporter_writes_nothing()
    {
        var reporter = new SceneObject("crash").AddComponent<CrashReporterStandIn>();
        // DestroyNow takes effect before the exception is logged, without waiting for a tick.
        SceneObject.DestroyNow(reporter.SceneObject);

        EngineLog.Exception(new InvalidOperationException("boom"));

        Assert.Empty(Reports());
    }
}
