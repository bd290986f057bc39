using System.Security.Cryptography;
using Platform.Diagnostics;
using Platform.Storage;

namespace Platform.Device;

/// <summary>
/// The secret that binds the player's visitor account to this device: 32 random bytes made on the first start and
/// kept in <see cref="FileName"/> of the persistent folder, readable by its user only. The game server stores its
/// digest at the first login and asks every later login for it. It is never logged.
/// </summary>
public static class DeviceSecret
{
    public const string FileName = "device-secret";
    public const int Bytes = 32;

    private static readonly Lock Gate = new();

    // A secret whose file could not be written is kept for the rest of the run, so that a renewed login shows the
    // secret the first one bound.
    private static (string Path, byte[] Secret)? _unstored;

    /// <summary>The secret as 64 lower-case hexadecimal digits, read from its file at every call (a login asks for it once).</summary>
    public static string Hex
    {
        get
        {
            lock (Gate)
                return Convert.ToHexStringLower(LoadOrCreate(Path.Combine(AppFolders.PersistentData, FileName)));
        }
    }

    internal static void Reset()
    {
        lock (Gate)
            _unstored = null;
    }

    private static byte[] LoadOrCreate(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                PrivateFiles.Restrict(path);
                if (new FileInfo(path).Length == Bytes)
                    return File.ReadAllBytes(path);
                EngineLog.Warning($"device secret {path} is damaged; a new one replaces it, and the server will not take it for the old account");
            }
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"device secret {path} cannot be read: {fault.Message}");
        }
        if (_unstored is { } kept && kept.Path == path)
            return kept.Secret;
        var secret = RandomNumberGenerator.GetBytes(Bytes);
        try
        {
            PrivateFiles.CreateFolder(Path.GetDirectoryName(path)!);
            PrivateFiles.WriteAllBytes(path, secret);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"device secret cannot be stored in {path}: {fault.Message}");
            _unstored = (path, secret);
        }
        return secret;
    }
}
