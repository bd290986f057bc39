using System.Security.Cryptography;
using Platform.Diagnostics;
using Platform.Storage;

namespace Platform.Device;

/// <summary>Facts about the device, as the run's options give them (see <see cref="DeviceFactsOptions"/>).</summary>
public static class DeviceFacts
{
    /// <summary>The file in the persistent folder that keeps <see cref="UniqueId"/>.</summary>
    public const string UniqueIdFile = "device-id";

    private const int MaxIdFileBytes = 256;

    private static readonly Lock Gate = new();
    private static DeviceFactsOptions _facts = new();
    private static string? _uniqueId;

    public static string Model => _facts.Model;

    public static string Name => _facts.Name;

    public static DeviceKind Kind => _facts.Kind;

    public static string OperatingSystem => _facts.OperatingSystem;

    /// <summary>A language name such as "Chinese" or "English".</summary>
    public static string SystemLanguage => _facts.SystemLanguage;

    /// <summary>
    /// A random identifier made on first use and kept in <see cref="UniqueIdFile"/> of the persistent folder, so every
    /// later run on that folder reports the same one. It is never derived from the hardware.
    /// </summary>
    public static string UniqueId
    {
        get
        {
            // The lock covers loading as well as caching, so two threads asking first at the same
            // time cannot create two different ids.
            lock (Gate)
                return _uniqueId ??= LoadOrCreateUniqueId();
        }
    }

    public static int SystemMemoryMb => _facts.SystemMemoryMb;

    public static string ProcessorName => _facts.ProcessorName;

    public static int ProcessorFrequencyMhz => _facts.ProcessorFrequencyMhz;

    public static int ProcessorCount => _facts.ProcessorCount;

    public static int GraphicsMemoryMb => _facts.GraphicsMemoryMb;

    public static string GraphicsDeviceName => _facts.GraphicsDeviceName;

    /// <summary>0 to 1; a desktop reports 1.</summary>
    public static float BatteryLevel => float.IsFinite(_facts.BatteryLevel) ? Math.Clamp(_facts.BatteryLevel, 0f, 1f) : 1f;

    public static bool SupportsImageEffects => true;

    public static bool SupportsRenderTargets => true;

    internal static DeviceFactsOptions Options => _facts;

    internal static void Configure(DeviceFactsOptions facts)
    {
        lock (Gate)
        {
            _facts = facts;
            // Dropping the cached id makes the next read go back to the file, since a new run may
            // use another persistent folder.
            _uniqueId = null;
        }
    }

    internal static void Reset() => Configure(new DeviceFactsOptions());

    private static string LoadOrCreateUniqueId()
    {
        var path = AppFolders.PersistentData + "/" + UniqueIdFile;
        var stored = ReadStoredId(path);
        if (stored is not null)
            return stored;
        // Sixteen random bytes give 32 lower-case hex digits, a form IsValidId accepts when a
        // later run reads the file.
        var id = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        try
        {
            PrivateFiles.CreateFolder(AppFolders.PersistentData);
            PrivateFiles.WriteAllBytes(path, System.Text.Encoding.ASCII.GetBytes(id));
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            // A failed write is not fatal: the new id is still returned and cached, so it holds
            // until the next Configure, but a later run that finds no valid file makes another.
            EngineLog.Warning($"device id cannot be stored in {path}: {fault.Message}");
        }
        return id;
    }

    /// <summary>
    /// Returns null for a missing, oversized, malformed or unreadable file alike, and the caller
    /// answers null by writing a new id over that path.
    /// </summary>
    private static string? ReadStoredId(string path)
    {
        try
        {
            if (!File.Exists(path))
                return null;
            PrivateFiles.Restrict(path);
            // The size is checked before reading, so a huge file is not loaded into memory; 256
            // bytes still leaves room for a 64-character id with whitespace around it.
            if (new FileInfo(path).Length > MaxIdFileBytes)
            {
                EngineLog.Warning($"device id file {path} is too long; a new id replaces it");
                return null;
            }
            var text = File.ReadAllText(path).Trim();
            if (IsValidId(text))
                return text;
            EngineLog.Warning($"device id file {path} is damaged; a new id replaces it");
            return null;
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"device id file {path} cannot be read: {fault.Message}");
            return null;
        }
    }

    private static bool IsValidId(string text)
    {
        // The range is wider than the 32 digits made here: a 36-character id with hyphens also
        // passes, while an empty file fails on length.
        if (text.Length is < 8 or > 64)
            return false;
        foreach (var character in text)
        {
            if (!char.IsAsciiLetterOrDigit(character) && character != '-')
                return false;
        }
        return true;
    }
}
