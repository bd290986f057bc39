using System.Globalization;
using System.Text.Json;

namespace HotpatchSystem;

/// <summary>
/// The content server's "HotpatchConfig.json": one member per application version, in file order. The file is outside
/// data: its length, member count and nesting are bounded, and a text that is not an object of such members is
/// refused whole, with the reason logged.
/// </summary>
public sealed class HotpatchConfig
{
    internal const int MaxTextLength = 1 << 20;
    internal const int MaxMembers = 4096;
    internal const int DefaultDownloadSize = 16;

    private static readonly JsonDocumentOptions ReadOptions = new() { MaxDepth = 8 };

    public List<HotpatchInfo> hotpatchInfos = [];

    /// <summary>The records of the text in member order; null when the text is refused.</summary>
    public static List<HotpatchInfo>? GetConfig(string? text) => ReadMembers(text)?.Select(member => member.Info).ToList();

    /// <summary>Replaces the records by those of the text; false, keeping none, when the text is refused.</summary>
    public bool OnParse(string? text)
    {
        var infos = GetConfig(text);
        hotpatchInfos = infos ?? [];
        return infos != null;
    }

    public HotpatchInfo? GetHotpatchInfoByApplicationVersion(string version) =>
        hotpatchInfos.FirstOrDefault(info => string.Equals(info.applicationVersion, version, StringComparison.Ordinal));

    public HotpatchInfo? GetHotpatchInfoByBundleVersion(string version) =>
        hotpatchInfos.FirstOrDefault(info => string.Equals(info.bundleVersion, version, StringComparison.Ordinal));

    public string? GetBundleVersionByApplicationVersion(string version) => GetHotpatchInfoByApplicationVersion(version)?.bundleVersion;

    /// <summary>The members with their force-update links; null, logged, when the text is refused.</summary>
    internal static List<HotpatchMember>? ReadMembers(string? text)
    {
        if (string.IsNullOrEmpty(text) || text.Length > MaxTextLength)
        {
            Debug.LogError($"{BundleUtils.HotpatchConfig} refused: {(string.IsNullOrEmpty(text) ? "empty" : "longer than " + MaxTextLength + " characters")}");
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(text, ReadOptions);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new FormatException("not a JSON object");
            var members = new List<HotpatchMember>();
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (members.Count == MaxMembers)
                    throw new FormatException($"more than {MaxMembers} members");
                members.Add(ReadMember(member));
            }
            return members;
        }
        catch (Exception fault) when (fault is JsonException or FormatException or OverflowException)
        {
            Debug.LogError($"{BundleUtils.HotpatchConfig} refused: {fault.Message}");
            return null;
        }
    }

    private static HotpatchMember ReadMember(JsonProperty member)
    {
        var value = member.Value;
        if (value.ValueKind != JsonValueKind.Object)
            throw new FormatException($"member \"{member.Name}\" is not an object");
        var where = member.Name;
        var info = new HotpatchInfo(
            member.Name,
            Text(value, "BundleVersion", where),
            Integer(value, "DownloadSize", DefaultDownloadSize, where),
            Integer(value, "ForceUpdate", 0, where),
            Flag(value, "IDFA", where));
        return new HotpatchMember(info, Text(value, "ForceUpdateUrl", where));
    }

    private static string Text(JsonElement value, string key, string where)
    {
        if (!value.TryGetProperty(key, out var member) || member.ValueKind == JsonValueKind.Null)
            return string.Empty;
        return member.ValueKind == JsonValueKind.String ? member.GetString()! : throw new FormatException($"\"{where}\".\"{key}\" is not a text");
    }

    // Numbers and numeric texts convert, as the file's writers have used both.
    private static int Integer(JsonElement value, string key, int fallback, string where)
    {
        if (!value.TryGetProperty(key, out var member) || member.ValueKind == JsonValueKind.Null)
            return fallback;
        if (member.ValueKind == JsonValueKind.Number && member.TryGetInt32(out var number))
            return number;
        if (member.ValueKind == JsonValueKind.String && int.TryParse(member.GetString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out number))
            return number;
        throw new FormatException($"\"{where}\".\"{key}\" is not a 32-bit integer");
    }

    private static bool Flag(JsonElement value, string key, string where)
    {
        if (!value.TryGetProperty(key, out var member) || member.ValueKind == JsonValueKind.Null)
            return false;
        return member.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new FormatException($"\"{where}\".\"{key}\" is not a boolean"),
        };
    }
}
