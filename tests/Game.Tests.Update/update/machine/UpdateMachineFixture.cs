using System.Security.Cryptography;
using System.Text;
using HotpatchSystem;
using Platform.Web;

/// <summary>
/// A headless host with a fake content server that signs what it serves with a key the machine trusts, and a listener
/// that records every report of the update machine.
/// </summary>
public sealed class UpdateMachineFixture : IDisposable
{
    public readonly ECDsa SigningKey = ECDsa.Create(ECCurve.NamedCurves.nistP256);
    public readonly FakeWebTransport Web = new();
    public readonly List<(BundleCode Code, Action<bool>? Retry, object[] Args)> Reports = [];
    public readonly LogCapture Log = new();
    private readonly EngineHost _host;

    public UpdateMachineFixture()
    {
        _host = new EngineHost(webTransport: Web);
        UpdateSignature.PublicKey = Convert.ToBase64String(SigningKey.ExportSubjectPublicKeyInfo());
        FWHelper.AddHotpatchListener(Record);
    }

    /// <summary>Serves the body at the address and, beside it, its signature.</summary>
    public void Serve(string url, int status, string body, int delayFrames = 0)
    {
        Web.Reply(url, status, body, delayFrames: delayFrames);
        Web.Reply(url + UpdateSignature.Extension, 200, Sign(body), delayFrames: delayFrames);
    }

    public string Sign(string body) => Convert.ToBase64String(SigningKey.SignData(Encoding.UTF8.GetBytes(body), HashAlgorithmName.SHA256));

    /// <summary>How many requests went to exactly this address.</summary>
    public int SentTo(string url) => Web.Sent.Count(sent => sent.EndsWith(" " + url, StringComparison.Ordinal));

    public static string ConfigUrl => BundleUtils.ServerHotpatchConfig;

    public BundleManager Manager => BundleManager.Instance;

    public IEnumerable<BundleCode> Codes => Reports.Select(report => report.Code);

    public void Dispose()
    {
        SigningKey.Dispose();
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
