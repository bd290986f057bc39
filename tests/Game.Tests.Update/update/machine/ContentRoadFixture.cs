using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Corvane;
using Corvane.LocalServer;
using Corvane.Tools;
using HotpatchSystem;
using Platform.Core;
using Platform.Web;

/// <summary>
/// The update machine against the local content server on loopback: bundles published and signed by the content tools,
/// served over HTTPS with a certificate the machine pins, and a listener recording every report.
/// </summary>
public sealed class ContentRoadFixture : IDisposable
{
    public const string ServerVersion = "2";

    public readonly ECDsa SigningKey = ECDsa.Create(ECCurve.NamedCurves.nistP256);
    public readonly List<(BundleCode Code, Action<bool>? Retry, object[] Args)> Reports = [];
    public readonly LogCapture Log = new();
    private readonly string _root = Path.Combine(Path.GetTempPath(), "corvane-content-tests", Guid.NewGuid().ToString("N"));
    private readonly HttpWebTransport _transport = new();
    private readonly EngineHost _host;
    private LocalContentServer? _server;

    public ContentRoadFixture()
    {
        _host = new EngineHost(webTransport: _transport);
        Directory.CreateDirectory(BundleRoot);
        UpdateSignature.PublicKey = Convert.ToBase64String(SigningKey.ExportSubjectPublicKeyInfo());
        FWHelper.AddHotpatchListener((code, retry, args) => Reports.Add((code, retry, args)));
    }

    /// <summary>The bundle files to publish, by path below the bundle root.</summary>
    public string BundleRoot => Path.Combine(_root, "bundles");

    public string ServedFolder => Path.Combine(_root, "served");

    public string VersionFolder => Path.Combine(ServedFolder, ContentPublisher.ProjectFolder, ServerVersion);

    public BundleManager Manager => BundleManager.Instance;

    public IEnumerable<BundleCode> Codes => Reports.Select(report => report.Code);

    public void AddBundle(string name, byte[] bytes)
    {
        var path = Path.Combine(BundleRoot, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>Publishes the bundle root, starts the server and points the machine at it, trusting its certificate unless told otherwise.</summary>
    public void Serve(bool pinServer = true)
    {
        ContentPublisher.Publish(BundleRoot, ServedFolder, ServerVersion, AppInfo.Version, GameSetting.Channel(), SigningKey);
        _server = LocalContentServer.StartAsync(ServedFolder).GetAwaiter().GetResult();
        BundleUtils.DownLoadURL = _server.Address + "/" + BundleUtils.ProjectName;
        BundleUtils.DownLoadConfigURL = BundleUtils.DownLoadURL;
        using var other = ContentCertificate.Create();
        CertificatePins.Pin(_server.Address, pinServer ? _server.Pin : ContentCertificate.PinOf(other));
    }

    /// <summary>Rewrites the served bundle configuration through <paramref name="change"/> and signs it again.</summary>
    public void ChangeServedConfig(Action<JsonObject> change) => ChangeServedFile(root => change(root["BundleConfig"]!.AsObject()));

    /// <summary>Rewrites the whole served bundle configuration through <paramref name="change"/> and signs it again.</summary>
    public void ChangeServedFile(Action<JsonObject> change)
    {
        var path = Path.Combine(VersionFolder, "BundleConfig.txt");
        var root = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        change(root);
        var bytes = Encoding.UTF8.GetBytes(root.ToJsonString());
        File.WriteAllBytes(path, bytes);
        File.WriteAllText(path + ".sig", ContentPublisher.Sign(bytes, SigningKey));
    }

    /// <summary>A local bundle configuration of an earlier version with the given entries, as a first run's extraction leaves it.</summary>
    public void WriteLocalConfig(string version, JsonObject entries)
    {
        Directory.CreateDirectory(BundleUtils.LocalFolder);
        Assert.True(BundleConfigFile.Write(BundleUtils.LocalBundleConfigPath, version, entries));
    }

    /// <summary>Enters the machine at the local configuration's reading, the road after extraction.</summary>
    public void Start() => Manager.ChangeState(BundleState.LoadLocalConfig);

    /// <summary>Steps frames while the transfers run on the thread pool; fails after the bound.</summary>
    public void RunUntil(Func<bool> done) =>
        Assert.True(Poll.Until(() =>
        {
            _host.RunFrames(1);
            return done();
        }), "the machine did not get there in time");

    public bool Logged(string text) => Log.Lines.Any(line => line.Contains(text, StringComparison.Ordinal));

    public int LoggedCount(string text) => Log.Lines.Count(line => line.Contains(text, StringComparison.Ordinal));

    public static string LocalPath(string name) => BundleUtils.LocalFolder + "/" + name;

    public void Dispose()
    {
        _host.Dispose();
        _server?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        _transport.Dispose();
        SigningKey.Dispose();
        Log.Dispose();
        if (Directory.Exists(_root))
            Directory.Delete(_root, recursive: true);
    }
}
