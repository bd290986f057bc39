using System.Text.Json;

namespace Corvane;

/// <summary>
/// The packaged application configuration "Configs/AppConfig": one JSON object whose keys are the field names. A key
/// that is absent or null leaves its field unset.
/// </summary>
public sealed class AppSetting
{
    /// <summary>The longest configuration text read; the packaged file is a few lines.</summary>
    internal const int MaxTextLength = 64 * 1024;

    private static readonly JsonDocumentOptions ReadOptions = new() { MaxDepth = 8 };

    public string? appVersion;
    public string? resVersion;
    public string? buildType;
    public bool showDebugLog;
    public string? appBuildTime;

    /// <summary>
    /// The record of the text; null, with the reason logged, when the text is too long, is not a JSON object, or holds
    /// a known key with a value of the wrong kind. Unknown keys are ignored.
    /// </summary>
    public static AppSetting? Read(string? text)
    {
        if (string.IsNullOrEmpty(text) || text.Length > MaxTextLength)
        {
            Debug.LogError($"application configuration refused: {(string.IsNullOrEmpty(text) ? "empty" : "longer than " + MaxTextLength + " characters")}");
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(text, ReadOptions);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new FormatException("not a JSON object");
            var root = document.RootElement;
            return new AppSetting
            {
                appVersion = Text(root, nameof(appVersion)),
                resVersion = Text(root, nameof(resVersion)),
                buildType = Text(root, nameof(buildType)),
                showDebugLog = Flag(root, nameof(showDebugLog)),
                appBuildTime = Text(root, nameof(appBuildTime)),
            };
        }
        catch (Exception fault) when (fault is JsonException or FormatException)
        {
            Debug.LogError($"application configuration refused: {fault.Message}");
            return null;
        }
    }

    private static string? Text(JsonElement root, string key)
    {
        if (!root.TryGetProperty(key, out var value) || value.ValueKind == JsonValueKind.Null)
            return null;
        return value.ValueKind == JsonValueKind.String ? value.GetString() : throw new FormatException($"\"{key}\" is not a text");
    }

    private static bool Flag(JsonElement root, string key)
    {
        if (!root.TryGetProperty(key, out var value) || value.ValueKind == JsonValueKind.Null)
            return false;
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new FormatException($"\"{key}\" is not a boolean"),
        };
    }
}
