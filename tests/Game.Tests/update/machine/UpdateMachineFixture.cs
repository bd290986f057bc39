using HotpatchSystem;
using Platform.Web;

/// <summary>A headless host with a fake content server and a listener that records every report of the update machine.</summary>
public sealed class UpdateMachineFixture : IDisposable
{
    public readonly FakeWebTransport Web = new();
    public readonly List<(BundleCode Code, Action<bool>? Retry, object[] Args)> Reports = [];
    public readonly LogCapture Log = new();
    private readonly EngineHost _host;

    public UpdateMachineFixture()
    {
        _host = new EngineHost(webTransport: Web);
        FWHelper.AddHotpatchListener(Record);
    }

    public static string ConfigUrl => BundleUtils.ServerHotpatchConfig;

    public BundleManager Manager => BundleManager.Instance;

    public IEnumerable<BundleCode> Codes => Reports.Select(report => report.Code);

    public void Dispose()
    {
        Log.Dispose();
        _host.Dispose();
    }

    public void RunFrames(int count, float delta = 0.02f) => _host.RunFrames(count, delta);

    /// <summary>Steps frames until the condition holds; fails after a generous bound.</summary>
    public void RunUntil(Func<bool> done) => Assert.True(_host.Host.RunUntil(done, 200, 0.02f), "the machine did not get there in time");

    /// <summary>Steps frames while a worker thread runs, with a short pause between frames; fails after ten seconds.</summary>
    public void RunUntilWorkerDone(Func<bool> done)
    {
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < until, "the worker did not finish in time");
            _host.RunFrames(1, 0.02f);
            Thread.Sleep(1);
        }
    }

    public bool Logged(string text) => Log.Lines.Any(line => line.Contains(text, StringComparison.Ordinal));

    private void Record(BundleCode code, Action<bool>? retry, object[] args) => Reports.Add((code, retry, args));
}
