using System.Text.Json;
using Platform.Core;
using Platform.Diagnostics;

namespace Platform.Sdk;

/// <summary>
/// What the SDK and package stand-ins answer. A run reads them from "standins.json" in the persistent folder when the
/// file exists, unless its options set them; tests may also set <see cref="Current"/> directly. A file that is too
/// large, malformed, or has a value of the wrong kind is refused whole and the defaults hold.
/// </summary>
public sealed class StandInSettings
{
    public const string FileName = "standins.json";
    private const long MaxFileBytes = 1024 * 1024;
    private const int MaxDelayFrames = 10_000;
    private const float MaxAdShowSeconds = 600f;

    public static StandInSettings Current { get; set; } = new();

    /// <summary>Package names of the apps that count as installed.</summary>
    public IReadOnlyList<string> InstalledApps { get; set; } = [];

    /// <summary>Frames before the SDK reports its initialisation.</summary>
    public int InitDelayFrames { get; set; } = 1;

    /// <summary>When false the SDK logs that its initialisation failed and never reports it.</summary>
    public bool InitSucceeds { get; set; } = true;

    public bool LoginSucceeds { get; set; } = true;

    public int LoginFailCode { get; set; } = -1;

    public string LoginFailMessage { get; set; } = "login refused";

    /// <summary>The open id of the logged-in account; null gives a stable id derived from the device id.</summary>
    public string? OpenId { get; set; }

    /// <summary>The account token handed to the login callback; never written to the log.</summary>
    public string Token { get; set; } = string.Empty;

    public string NickName { get; set; } = "visitor";

    public bool IsVisitor { get; set; } = true;

    public bool RealNameVerified { get; set; } = true;

    public bool Adult { get; set; } = true;

    /// <summary>Words that make a sensitive-word check reject a text.</summary>
    public IReadOnlyList<string> SensitiveWords { get; set; } = [];

    /// <summary>Frames an advert takes to load.</summary>
    public int AdLoadFrames { get; set; } = 1;

    /// <summary>Seconds an advert stays on screen before it reports its end and closes.</summary>
    public float AdShowSeconds { get; set; } = 3f;

    public bool AdLoadSucceeds { get; set; } = true;

    /// <summary>When true a showing of a loaded advert reports a video error in the next frame and its close in the frame after.</summary>
    public bool AdShowFails { get; set; }

    /// <summary>Whether a reward advert that played to its end grants the reward.</summary>
    public bool AdRewarded { get; set; } = true;

    /// <summary>A/B-test values by key.</summary>
    public IReadOnlyDictionary<string, string> AbConfig { get; set; } = new Dictionary<string, string>();

    public bool IsInstalled(string packageName) => InstalledApps.Contains(packageName, StringComparer.Ordinal);

    /// <summary>The settings of "standins.json" in <paramref name="folder"/>; the defaults when it is missing or refused.</summary>
    public static StandInSettings Load(string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path))
            return new StandInSettings();
        try
        {
            if (new FileInfo(path).Length > MaxFileBytes)
            {
                EngineLog.Error($"{FileName}: larger than {MaxFileBytes} bytes; stand-in defaults used");
                return new StandInSettings();
            }
            return Read(BoundedJson.Parse(File.ReadAllBytes(path), FileName)) ?? new StandInSettings();
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"{FileName}: cannot be read: {fault.Message}; stand-in defaults used");
            return new StandInSettings();
        }
    }

    /// <summary>The settings of a JSON text, or null with a logged error when it is refused.</summary>
    public static StandInSettings? Parse(string json) => Read(BoundedJson.Parse(json, FileName));

    private static StandInSettings? Read(JsonDocument? parsed)
    {
        using var document = parsed;
        if (document is null)
            return null;
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            return Refuse("the top level is not an object");
        var settings = new StandInSettings();
        foreach (var property in document.RootElement.EnumerateObject())
        {
            if (BoundedJson.IsComment(property.Name))
                continue;
            var problem = settings.Apply(property.Name, property.Value);
            if (problem is not null)
                return Refuse($"\"{property.Name}\" {problem}");
        }
        return settings;
    }

    private static StandInSettings? Refuse(string problem)
    {
        EngineLog.Error($"{FileName}: {problem}; stand-in defaults used");
        return null;
    }

    private string? Apply(string key, JsonElement value)
    {
        switch (key)
        {
            case "installedApps":
                return ReadStrings(value, list => InstalledApps = list);
            case "initDelayFrames":
                return ReadFrames(value, frames => InitDelayFrames = frames);
            case "adLoadFrames":
                return ReadFrames(value, frames => AdLoadFrames = frames);
            case "adShowSeconds":
                if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out var seconds) || !(seconds >= 0f && seconds <= MaxAdShowSeconds))
                    return $"must be a number of seconds from 0 to {MaxAdShowSeconds}";
                AdShowSeconds = seconds;
                return null;
            case "initSucceeds":
                return ReadBool(value, flag => InitSucceeds = flag);
            case "adShowFails":
                return ReadBool(value, flag => AdShowFails = flag);
            case "adLoadSucceeds":
                return ReadBool(value, flag => AdLoadSucceeds = flag);
            case "adRewarded":
                return ReadBool(value, flag => AdRewarded = flag);
            case "loginSucceeds":
                return ReadBool(value, flag => LoginSucceeds = flag);
            case "loginFailCode":
                if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var code))
                    return "must be a whole number";
                LoginFailCode = code;
                return null;
            case "loginFailMessage":
                return ReadString(value, text => LoginFailMessage = text);
            case "openId":
                return ReadString(value, text => OpenId = text);
            case "token":
                return ReadString(value, text => Token = text);
            case "nickName":
                return ReadString(value, text => NickName = text);
            case "isVisitor":
                return ReadBool(value, flag => IsVisitor = flag);
            case "realNameVerified":
                return ReadBool(value, flag => RealNameVerified = flag);
            case "adult":
                return ReadBool(value, flag => Adult = flag);
            case "sensitiveWords":
                return ReadStrings(value, list => SensitiveWords = list);
            case "abConfig":
                return ReadMap(value);
            default:
                EngineLog.Warning($"{FileName}: unknown setting \"{key}\" ignored");
                return null;
        }
    }

    private static string? ReadFrames(JsonElement value, Action<int> set)
    {
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var frames) || frames < 0 || frames > MaxDelayFrames)
            return $"must be a whole number from 0 to {MaxDelayFrames}";
        set(frames);
        return null;
    }

    private static string? ReadBool(JsonElement value, Action<bool> set)
    {
        if (value.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
            return "must be true or false";
        set(value.GetBoolean());
        return null;
    }

    private static string? ReadString(JsonElement value, Action<string> set)
    {
        if (value.ValueKind != JsonValueKind.String)
            return "must be a string";
        set(value.GetString()!);
        return null;
    }

    private static string? ReadStrings(JsonElement value, Action<IReadOnlyList<string>> set)
    {
        if (value.ValueKind != JsonValueKind.Array)
            return "must be an array of strings";
        var list = new List<string>(value.GetArrayLength());
        foreach (var item in value.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.String)
                return "must be an array of strings";
            list.Add(item.GetString()!);
        }
        set(list);
        return null;
    }

    private string? ReadMap(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Object)
            return "must be an object of strings";
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in value.EnumerateObject())
        {
            if (entry.Value.ValueKind != JsonValueKind.String)
                return "must be an object of strings";
            map[entry.Name] = entry.Value.GetString()!;
        }
        AbConfig = map;
        return null;
    }
}
