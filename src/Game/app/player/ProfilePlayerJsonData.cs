/*
 * Converts the local profile between its stored JSON text and an object with three fields.
 * ProfileDataManager fills an instance and calls ToJson to save; on load it hands the stored text
 * to Parse and copies the fields out. Parse checks the shape strictly, and its FormatException or
 * JsonException makes the manager set the text aside and start a default profile. The player
 * record stays an opaque string here; the manager does its Protocol Buffers decoding. Both
 * directions take member names from nameof, so renaming a field or a DailyRecord property changes
 * the stored format.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Corvane;

/// <summary>
/// The stored form of the local profile: one JSON object with "pbSyncData" (Base64 of the Protocol Buffers player
/// record), "fakeItemGuid" and "dailyRecord", in that order.
/// </summary>
public sealed class ProfilePlayerJsonData
{
    /// <summary>The form of the stored times: invariant, no fraction of a second, no zone.</summary>
    public const string TimeFormat = "MM/dd/yyyy HH:mm:ss";

    /// <summary>The longest stored profile read; a real one is a few kilobytes.</summary>
    internal const int MaxTextLength = 4 * 1024 * 1024;

    /// <summary>
    /// The written form nests only two objects deep; text nested beyond 8 levels makes
    /// JsonDocument.Parse throw JsonException.
    /// </summary>
    private static readonly JsonDocumentOptions ReadOptions = new() { MaxDepth = 8 };

    public string pbSyncData = string.Empty;

    public int fakeItemGuid;

    public DailyRecord dailyRecord = new();

    /// <summary>The record of a stored text; throws <see cref="FormatException"/> or <see cref="JsonException"/> naming what is wrong.</summary>
    public static ProfilePlayerJsonData Parse(string text)
    {
        // Checked before parsing, so an oversized text costs no JSON work; exactly 4,194,304
        // characters still pass.
        if (text.Length > MaxTextLength)
            throw new FormatException($"longer than {MaxTextLength} characters");
        using var document = JsonDocument.Parse(text, ReadOptions);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new FormatException("not a JSON object");
        // The one required member: without it Parse throws, while an absent counter or day record
        // keeps its field's default.
        var data = new ProfilePlayerJsonData
        {
            pbSyncData = Member(root, nameof(pbSyncData), JsonValueKind.String)?.GetString()
                ?? throw new FormatException($"\"{nameof(pbSyncData)}\" is missing"),
        };
        // GetInt32 throws FormatException for a number that is no 32-bit integer, such as 1.5 or
        // 3000000000.
        if (Member(root, nameof(fakeItemGuid), JsonValueKind.Number) is { } guid)
            data.fakeItemGuid = guid.GetInt32();
        if (Member(root, nameof(dailyRecord), JsonValueKind.Object) is { } day)
            data.dailyRecord = ParseDay(day);
        return data;
    }

    public string ToJson()
    {
        using var buffer = new MemoryStream();
        // The inner using ends before the buffer is read, because disposing the writer flushes its
        // last bytes into the stream.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString(nameof(pbSyncData), pbSyncData);
            writer.WriteNumber(nameof(fakeItemGuid), fakeItemGuid);
            writer.WriteStartObject(nameof(dailyRecord));
            writer.WriteString(nameof(DailyRecord.LastUTCTime), Time(dailyRecord.LastUTCTime));
            writer.WriteString(nameof(DailyRecord.FirstUTCTime), Time(dailyRecord.FirstUTCTime));
            writer.WriteString(nameof(DailyRecord.NextUTCDate), Time(dailyRecord.NextUTCDate));
            writer.WriteNumber(nameof(DailyRecord.DayCount), dailyRecord.DayCount);
            writer.WriteBoolean(nameof(DailyRecord.IsInitialized), dailyRecord.IsInitialized);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static DailyRecord ParseDay(JsonElement day)
    {
        var record = new DailyRecord();
        if (Member(day, nameof(DailyRecord.LastUTCTime), JsonValueKind.String) is { } last)
            record.LastUTCTime = ParseTime(last, nameof(DailyRecord.LastUTCTime));
        if (Member(day, nameof(DailyRecord.FirstUTCTime), JsonValueKind.String) is { } first)
            record.FirstUTCTime = ParseTime(first, nameof(DailyRecord.FirstUTCTime));
        if (Member(day, nameof(DailyRecord.NextUTCDate), JsonValueKind.String) is { } next)
            record.NextUTCDate = ParseTime(next, nameof(DailyRecord.NextUTCDate));
        if (Member(day, nameof(DailyRecord.DayCount), JsonValueKind.Number) is { } count)
            record.DayCount = count.GetInt32();
        // Read without Member, since JSON has separate kinds for true and false and Member accepts
        // just one.
        if (day.TryGetProperty(nameof(DailyRecord.IsInitialized), out var initialized))
        {
            record.IsInitialized = initialized.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw new FormatException($"\"{nameof(DailyRecord.IsInitialized)}\" is not a boolean"),
            };
        }

        return record;
    }

    /// <summary>
    /// Null means the member is absent; a present member of another kind, JSON null included,
    /// throws instead of falling back to the default.
    /// </summary>
    private static JsonElement? Member(JsonElement owner, string name, JsonValueKind kind)
    {
        if (!owner.TryGetProperty(name, out var value))
            return null;
        return value.ValueKind == kind ? value : throw new FormatException($"\"{name}\" is not a {kind.ToString().ToLowerInvariant()}");
    }

    /// <summary>
    /// The match is exact: an hour written "5" instead of "05" is refused. The result has
    /// DateTimeKind.Unspecified.
    /// </summary>
    private static DateTime ParseTime(JsonElement value, string name) =>
        DateTime.TryParseExact(value.GetString(), TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time)
            ? time
            : throw new FormatException($"\"{name}\" is not a time of the form {TimeFormat}");

    /// <summary>
    /// Drops the fraction and the kind, so 10:15:30.75 reads back as 10:15:30. The invariant
    /// culture keeps "/" and ":" literal, as ParseTime expects.
    /// </summary>
    private static string Time(DateTime time) => time.ToString(TimeFormat, CultureInfo.InvariantCulture);
}
