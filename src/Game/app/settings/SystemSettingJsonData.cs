/*
 * Converts the settings between a mutable record and its JSON text. SystemSettingManager passes
 * the stored text to Parse, keeps a default record when that throws, changes the fields in place
 * and stores what ToJson returns. Both directions take their keys from the field names, so
 * renaming a field makes the value stored under its old name unread.
 */
using System.Text;
using System.Text.Json;

namespace Corvane;

/// <summary>
/// The player's device settings, stored as one JSON object whose keys are the eight field names in this order.
/// A key missing from a stored text keeps its default.
/// </summary>
public sealed class SystemSettingJsonData
{
    /// <summary>The longest stored text read; a real one is under 200 characters.</summary>
    internal const int MaxTextLength = 64 * 1024;

    /// <summary>
    /// The flat object needs one level; nesting deeper than four, even under an unknown key, makes
    /// the parse throw JsonException.
    /// </summary>
    private static readonly JsonDocumentOptions ReadOptions = new() { MaxDepth = 4 };

    public bool SoundOn = true;
    public bool MusicOn = true;
    public bool LeftHandOn;
    public bool RaidNotification = true;
    public bool GeneralNotification = true;
    /// <summary>
    /// Stored as the enum member's name; Parse accepts any string here and does not check it
    /// against ELanguage.
    /// </summary>
    public string Language = nameof(Corvane.Common.Config.ELanguage.Chinese);
    public bool HideSkillBtn = true;
    public bool PhoneShakeClose;

    /// <summary>The record of a stored text; throws <see cref="FormatException"/> or <see cref="JsonException"/> naming what is wrong.</summary>
    public static SystemSettingJsonData Parse(string text)
    {
        // Checked before parsing, so an oversized text costs no parse; exactly 65536 characters
        // still pass.
        if (text.Length > MaxTextLength)
            throw new FormatException($"longer than {MaxTextLength} characters");
        using var document = JsonDocument.Parse(text, ReadOptions);
        var root = document.RootElement;
        // TryGetProperty throws InvalidOperationException on a non-object, which LoadData does not
        // catch, so a root such as [] must be turned away here.
        if (root.ValueKind != JsonValueKind.Object)
            throw new FormatException("not a JSON object");
        var data = new SystemSettingJsonData();
        // The fresh record's own value is passed as the fallback, which keeps the field
        // initialisers the one place for defaults.
        data.SoundOn = Flag(root, nameof(SoundOn), data.SoundOn);
        data.MusicOn = Flag(root, nameof(MusicOn), data.MusicOn);
        data.LeftHandOn = Flag(root, nameof(LeftHandOn), data.LeftHandOn);
        data.RaidNotification = Flag(root, nameof(RaidNotification), data.RaidNotification);
        data.GeneralNotification = Flag(root, nameof(GeneralNotification), data.GeneralNotification);
        // A present null is not a missing key: it throws, and LoadData then drops the whole text
        // for defaults.
        if (root.TryGetProperty(nameof(Language), out var language))
            data.Language = language.ValueKind == JsonValueKind.String ? language.GetString()! : throw new FormatException($"\"{nameof(Language)}\" is not a text");
        data.HideSkillBtn = Flag(root, nameof(HideSkillBtn), data.HideSkillBtn);
        data.PhoneShakeClose = Flag(root, nameof(PhoneShakeClose), data.PhoneShakeClose);
        return data;
    }

    public string ToJson()
    {
        using var buffer = new MemoryStream();
        // Disposing the writer flushes it into the buffer, so this block must end before the bytes
        // are read.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteBoolean(nameof(SoundOn), SoundOn);
            writer.WriteBoolean(nameof(MusicOn), MusicOn);
            writer.WriteBoolean(nameof(LeftHandOn), LeftHandOn);
            writer.WriteBoolean(nameof(RaidNotification), RaidNotification);
            writer.WriteBoolean(nameof(GeneralNotification), GeneralNotification);
            writer.WriteString(nameof(Language), Language);
            writer.WriteBoolean(nameof(HideSkillBtn), HideSkillBtn);
            writer.WriteBoolean(nameof(PhoneShakeClose), PhoneShakeClose);
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static bool Flag(JsonElement root, string name, bool fallback)
    {
        // With SoundOn absent the fallback returns; "SoundOn": 1 or "SoundOn": null throws
        // instead.
        if (!root.TryGetProperty(name, out var value))
            return fallback;
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new FormatException($"\"{name}\" is not a boolean"),
        };
    }
}
