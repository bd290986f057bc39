using System.Text;
using System.Text.Json;
using Platform.Device;
using Platform.Diagnostics;
using Platform.Storage;

namespace Platform.Sdk.Publisher;

/// <summary>
/// The SDK's application-log service: identifiers, common headers, A/B values and analytics events. Events are kept in
/// <see cref="Events"/> and appended, one JSON line each (time, name, parameters), to "standin/analytics.log" of the
/// persistent folder.
/// </summary>
public sealed class QorvAbsAppLog
{
    public const string LogFolder = "standin";
    public const string LogFile = "analytics.log";
    private const int MaxKeptEvents = 10_000;
    private const int MaxParamChars = 64 * 1024;

    private static readonly JsonDocumentOptions ParamOptions = new() { MaxDepth = 32 };

    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _headers = new(StringComparer.Ordinal);
    private readonly List<AnalyticsEvent> _events = [];
    private readonly string _sessionId = Guid.NewGuid().ToString("N");

    /// <summary>The events sent in this run, oldest first (the latest ten thousand).</summary>
    public IReadOnlyList<AnalyticsEvent> Events => _events;

    /// <summary>The values set through the setters, by setter name without "Set".</summary>
    public IReadOnlyDictionary<string, string> Values => _values;

    public IReadOnlyDictionary<string, object> CommonHeaders => _headers;

    public string GetDid() => DeviceFacts.UniqueId;

    public string GetUdid() => DeviceFacts.UniqueId;

    public string GetIid() => DeviceFacts.UniqueId;

    public string GetSsid() => _sessionId;

    public string GetUserUniqueID() => _values.GetValueOrDefault("UserUniqueID", string.Empty);

    public string GetClientUdid() => DeviceFacts.UniqueId;

    public string GetOpenUdid() => DeviceFacts.UniqueId;

    public void SetUserUniqueID(string id) => Keep("UserUniqueID", id);

    public void SetChannel(string value) => Keep("Channel", value);

    public void SetZoneID(string value) => Keep("ZoneID", value);

    public void SetServerID(string value) => Keep("ServerID", value);

    public void SetSdkOpenId(string value) => Keep("SdkOpenId", value);

    public void SetUserType(string value) => Keep("UserType", value);

    public void SetRoleID(string value) => Keep("RoleID", value);

    public void SetUserLevel(string value) => Keep("UserLevel", value);

    public void SetHeaderInfo(IReadOnlyDictionary<string, object> custom)
    {
        if (custom is null)
            return;
        foreach (var (key, value) in custom)
            _headers[key] = value;
    }

    public void SetCommonHeader(string key, string value)
    {
        if (key is not null && value is not null)
            _headers[key] = value;
    }

    public void RemoveCommonHeader(string key)
    {
        if (key is not null)
            _headers.Remove(key);
    }

    public string GetAbConfig(string key, string defaultValue) =>
        key is not null && StandInSettings.Current.AbConfig.TryGetValue(key, out var value) ? value : defaultValue;

    /// <summary>Sends one event: kept in memory and appended to the analytics log.</summary>
    public void OnEventV3(string name, string json)
    {
        if (string.IsNullOrEmpty(name))
            return;
        var parameters = string.IsNullOrEmpty(json) ? "{}" : json;
        var sent = new AnalyticsEvent(DateTime.UtcNow, name, parameters);
        if (_events.Count == MaxKeptEvents)
            _events.RemoveAt(0);
        _events.Add(sent);
        Append(sent);
    }

    /// <summary>Events are written as they are sent, so there is nothing queued to flush.</summary>
    public void Android_Flush()
    {
    }

    private void Keep(string key, string value)
    {
        if (value is not null)
            _values[key] = value;
    }

    private static void Append(AnalyticsEvent sent)
    {
        var folder = Path.Combine(AppFolders.PersistentData, LogFolder);
        try
        {
            Directory.CreateDirectory(folder);
            File.AppendAllText(Path.Combine(folder, LogFile), Line(sent) + "\n", Encoding.UTF8);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"analytics log cannot be written: {fault.Message}");
        }
    }

    private static string Line(AnalyticsEvent sent)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", sent.Time);
            writer.WriteString("name", sent.Name);
            writer.WritePropertyName("params");
            WriteParams(writer, sent.ParamJson);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    // Parameters that are sound JSON are written as JSON; anything else is written as one bounded string.
    private static void WriteParams(Utf8JsonWriter writer, string json)
    {
        if (json.Length <= MaxParamChars)
        {
            try
            {
                using var document = JsonDocument.Parse(json, ParamOptions);
                document.RootElement.WriteTo(writer);
                return;
            }
            catch (JsonException)
            {
            }
        }
        writer.WriteStringValue(json.Length <= MaxParamChars ? json : json[..MaxParamChars]);
    }
}
