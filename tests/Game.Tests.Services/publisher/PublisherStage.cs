using System.Text.Json;
using Corvane;
using Corvane.Runtime;
using Platform.Diagnostics;
using Platform.SceneGraph;
using Platform.Sdk;
using Platform.Sdk.Publisher;

/// <summary>
/// A headless launch scene with the SDK adapter and the script-facing helper over the SDK stand-in, a time scaler,
/// fake scripts and a fake audio switch. The adapter starts the SDK in the first frame; the SDK answers later.
/// </summary>
public sealed class PublisherStage : IDisposable
{
    public const string LockPanel = "UtilHelper.ShowHideLockPanel";
    public const string MessageTip = "UtilHelper.ShowMessageTipPanel";

    public PublisherStage(StandInSettings? settings = null, bool fullScreen = true, bool autoInit = true)
    {
        StandInSettings.Current = settings ?? new StandInSettings();
        GameServices.Install(GameServices.Current with { PublisherScripts = Scripts, PublisherAudio = Audio });
        Scaler = new SceneObject("TimeScaler").AddComponent<TimeScaler>();
        var launch = new SceneObject("Launch");
        Adapter = launch.AddComponent<TolbeckSdkUtils>();
        Adapter.Ads_FullScreen = fullScreen;
        Adapter.AutoInitSdk = autoInit;
        Helper = launch.AddComponent<TolbeckSdkHelper>();
        Helper.SetLoginCallBack(LoginCallback);
        Scripts.Define(LockPanel);
        Scripts.Define(MessageTip);
    }

    public EngineHost Engine { get; } = new();

    public LogCapture Log { get; } = new();

    public FakeScriptFunctions Scripts { get; } = new();

    public FakeAudioPause Audio { get; } = new();

    public RecordingLoginCallback LoginCallback { get; } = new();

    public TimeScaler Scaler { get; }

    public TolbeckSdkUtils Adapter { get; }

    public TolbeckSdkHelper Helper { get; }

    public IReadOnlyList<AnalyticsEvent> Events => QorvSDKCore.AppLog.Events;

    public IEnumerable<string> EventNames => Events.Select(sent => sent.Name);

    public IEnumerable<string> Errors => Log.Messages.Where(m => m.Kind is LogKind.Error or LogKind.Exception).Select(m => m.Text);

    public bool Logged(string text) => Log.Lines.Any(line => line.Contains(text, StringComparison.Ordinal));

    public bool LoggedError(string text) => Errors.Any(line => line.Contains(text, StringComparison.Ordinal));

    /// <summary>The game's own log lines, without those of the SDK stand-in.</summary>
    public IEnumerable<string> GameLines => Log.Lines.Where(line => !line.Contains("SDK stand-in", StringComparison.Ordinal));

    public IEnumerable<string> Toasts => Scripts.CallsOf(MessageTip).Select(args => (string)args[0]!);

    public void Frames(int count, float delta = 0.02f) => Engine.RunFrames(count, delta);

    /// <summary>Runs frames until the SDK reported its initialisation and the first reward advert has loaded.</summary>
    public void StartAndLoad()
    {
        Assert.True(Engine.Host.RunUntil(() => TolbeckSdkUtils.IsRewardVideoAvailable(), 20, 0.02f), "no reward advert loaded");
    }

    /// <summary>The parameters of the last event of that name, as members in order.</summary>
    public List<(string Key, JsonElement Value)> Last(string eventName)
    {
        var sent = Events.Last(e => e.Name == eventName);
        return Members(sent.ParamJson);
    }

    public static List<(string Key, JsonElement Value)> Members(string json)
    {
        using var document = JsonDocument.Parse(json);
        return [.. document.RootElement.EnumerateObject().Select(p => (p.Name, p.Value.Clone()))];
    }

    public void Dispose()
    {
        Log.Dispose();
        Engine.Dispose();
    }
}
