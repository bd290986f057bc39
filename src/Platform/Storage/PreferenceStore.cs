using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Platform.Core;
using Platform.Diagnostics;

namespace Platform.Storage;

/// <summary>
/// The key-value preference store. Values live in memory and are written to <c>prefs.json</c> in the persistent
/// folder by <see cref="Save"/>, at the end of a frame in which <see cref="SaveAtFrameEnd"/> was asked for, and when
/// the application quits. Reading a key stored with another type gives the default.
/// Every member may be called from any thread.
/// </summary>
public static class PreferenceStore
{
    public const string FileName = "prefs.json";

    private const int FormatVersion = 1;
    private const long MaxFileBytes = 64L * 1024 * 1024;
    private const int MaxTextLength = 1024 * 1024;

    private static readonly object Gate = new();
    private static readonly Dictionary<string, PreferenceValue> Values = new(StringComparer.Ordinal);
    // A save writes the whole file into one kept buffer and hands it to the disk in one write, so that saving (a
    // battle's result saves a few times) allocates no writer, buffer or path each time.
    private static readonly ArrayBufferWriter<byte> SaveBuffer = new();
    private static Utf8JsonWriter? _saveWriter;
    private static string? _folder;
    private static string _path = "";
    private static string _temporary = "";
    private static bool _changed;
    private static bool _saveAtFrameEnd;

    public static string GetString(string key, string defaultValue = "")
    {
        var value = Find(key);
        return value is { Kind: PreferenceKind.String } stored ? stored.Text : defaultValue;
    }

    public static int GetInt(string key, int defaultValue = 0)
    {
        var value = Find(key);
        return value is { Kind: PreferenceKind.Int } stored ? stored.Int : defaultValue;
    }

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        var value = Find(key);
        return value is { Kind: PreferenceKind.Float } stored ? stored.Float : defaultValue;
    }

    public static void SetString(string key, string value) => Store(key, PreferenceValue.Of(value ?? string.Empty));

    public static void SetInt(string key, int value) => Store(key, PreferenceValue.Of(value));

    public static void SetFloat(string key, float value) => Store(key, PreferenceValue.Of(value));

    public static bool HasKey(string key) => Find(key).HasValue;

    public static void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
            _changed |= Values.Remove(key);
    }

    public static void DeleteAll()
    {
        lock (Gate)
        {
            _changed |= Values.Count > 0;
            Values.Clear();
        }
    }

    /// <summary>Whether a value changed since the last save that reached the disk (a failed save leaves it set).</summary>
    public static bool HasUnsavedChanges
    {
        get
        {
            lock (Gate)
                return _changed;
        }
    }

    /// <summary>Writes the values to <c>prefs.json</c>: first to a temporary file, which then replaces the old one.</summary>
    public static void Save()
    {
        lock (Gate)
        {
            if (_folder is null)
                return;
            try
            {
                PrivateFiles.CreateFolder(_folder);
                WriteValues();
                PrivateFiles.WriteAllBytes(_path, _temporary, SaveBuffer.WrittenSpan);
                _changed = false;
            }
            catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
            {
                EngineLog.Error($"preferences could not be saved to {_path}: {fault.Message}");
            }
        }
    }

    /// <summary>
    /// Asks for a save at the end of this frame: the changes a frame makes one after another (a server's answer applies
    /// several values) reach the disk in one write of the whole file instead of one each.
    /// </summary>
    public static void SaveAtFrameEnd()
    {
        lock (Gate)
            _saveAtFrameEnd = true;
    }

    /// <summary>The end of a frame: saves when a save was asked for in it.</summary>
    internal static void SaveIfAsked()
    {
        // Most frames ask for none: they take no lock.
        if (!Volatile.Read(ref _saveAtFrameEnd))
            return;
        lock (Gate)
        {
            if (!_saveAtFrameEnd)
                return;
            _saveAtFrameEnd = false;
            Save();
        }
    }

    /// <summary>Reads <c>prefs.json</c> of the given folder; a missing file gives empty preferences.</summary>
    internal static void Load(string folder)
    {
        lock (Gate)
        {
            Values.Clear();
            _changed = false;
            _saveAtFrameEnd = false;
            _folder = folder;
            _path = Path.Combine(folder, FileName);
            _temporary = _path + ".tmp";
            var path = _path;
            if (!File.Exists(path))
                return;
            string? fault;
            try
            {
                fault = new FileInfo(path).Length > MaxFileBytes ? $"larger than {MaxFileBytes} bytes" : ReadValues(File.ReadAllBytes(path));
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                EngineLog.Error($"preferences file {path} cannot be read ({error.Message}); starting with empty preferences");
                return;
            }
            if (fault is not null)
                SetCorruptFileAside(path, fault);
        }
    }

    /// <summary>Saves at quit, when anything changed since the last save.</summary>
    internal static void SaveIfChanged()
    {
        lock (Gate)
        {
            if (_changed)
                Save();
        }
    }

    internal static void Reset()
    {
        lock (Gate)
        {
            Values.Clear();
            _folder = null;
            _path = "";
            _temporary = "";
            _saveWriter = null;
            SaveBuffer.Clear();
            _changed = false;
            _saveAtFrameEnd = false;
        }
    }

    private static PreferenceValue? Find(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
            return Values.TryGetValue(key, out var value) ? value : null;
    }

    private static void Store(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            Values[key] = value;
            _changed = true;
        }
    }

    // The file is left where it was found only when it cannot be moved; otherwise it is kept beside the new one.
    private static void SetCorruptFileAside(string path, string fault)
    {
        Values.Clear();
        var aside = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        for (var attempt = 1; File.Exists(aside); attempt++)
            aside = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMdd-HHmmss}-{attempt}";
        try
        {
            File.Move(path, aside);
            EngineLog.Error($"preferences file {path} is corrupt ({fault}); starting with empty preferences, the file was moved to {aside}");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"preferences file {path} is corrupt ({fault}); starting with empty preferences, and the file could not be moved aside: {error.Message}");
        }
    }

    /// <summary>Fills the values from the file's bytes; returns why the file is unusable, or null.</summary>
    private static string? ReadValues(byte[] bytes)
    {
        var document = JsonText.Parse(bytes, new JsonDocumentOptions { MaxDepth = 8 }, out var malformed);
        if (document is null)
            return malformed;
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return "the top level is not an object";
            if (!root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.Number || !format.TryGetInt32(out var version) || version != FormatVersion)
                return $"\"format\" is not {FormatVersion}";
            if (!root.TryGetProperty("values", out var values) || values.ValueKind != JsonValueKind.Object)
                return "\"values\" is not an object";
            foreach (var entry in values.EnumerateObject())
            {
                if (TryReadValue(entry.Value, out var value))
                    Values[entry.Name] = value;
                else
                    EngineLog.Warning($"preference \"{entry.Name}\" has an unreadable value and is skipped");
            }
            return null;
        }
    }

    private static bool TryReadValue(JsonElement element, out PreferenceValue value)
    {
        value = default;
        if (element.ValueKind != JsonValueKind.Object)
            return false;
        using var members = element.EnumerateObject();
        if (!members.MoveNext())
            return false;
        var member = members.Current;
        if (members.MoveNext())
            return false;
        switch (member.Name)
        {
            case "s" when member.Value.ValueKind == JsonValueKind.String:
                var text = member.Value.GetString()!;
                if (text.Length > MaxTextLength)
                    return false;
                value = PreferenceValue.Of(text);
                return true;
            case "i" when member.Value.ValueKind == JsonValueKind.Number && member.Value.TryGetInt32(out var number):
                value = PreferenceValue.Of(number);
                return true;
            case "f" when member.Value.ValueKind == JsonValueKind.Number && member.Value.TryGetSingle(out var real) && float.IsFinite(real):
                value = PreferenceValue.Of(real);
                return true;
            case "f" when member.Value.ValueKind == JsonValueKind.String && float.TryParse(member.Value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var special) && !float.IsFinite(special):
                value = PreferenceValue.Of(special);
                return true;
            default:
                return false;
        }
    }

    private static void WriteValues()
    {
        SaveBuffer.ResetWrittenCount();
        var writer = _saveWriter ??= new Utf8JsonWriter(SaveBuffer, new JsonWriterOptions { Indented = true });
        writer.Reset(SaveBuffer);
        writer.WriteStartObject();
        writer.WriteNumber("format", FormatVersion);
        writer.WriteStartObject("values");
        foreach (var (key, value) in Values)
        {
            writer.WriteStartObject(key);
            switch (value.Kind)
            {
                case PreferenceKind.String:
                    writer.WriteString("s", value.Text);
                    break;
                case PreferenceKind.Int:
                    writer.WriteNumber("i", value.Int);
                    break;
                // JSON has no NaN or infinities; those are written as their invariant names.
                case PreferenceKind.Float when float.IsFinite(value.Float):
                    writer.WriteNumber("f", value.Float);
                    break;
                case PreferenceKind.Float:
                    writer.WriteString("f", value.Float.ToString(CultureInfo.InvariantCulture));
                    break;
            }
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
        writer.WriteEndObject();
        writer.Flush();
    }
}
