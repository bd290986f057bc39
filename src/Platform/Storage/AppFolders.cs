namespace Platform.Storage;

/// <summary>
/// The application's folders: absolute, "/"-separated, without a trailing slash. The runtime sets them from its options;
/// until then they hold their defaults.
/// </summary>
public static class AppFolders
{
    private static string? _persistentData;
    private static string? _packagedData;
    private static string? _applicationData;
    private static string? _builtIn;
    private static string? _temporary;

    /// <summary>The writable per-user folder: <c>$XDG_DATA_HOME/corvane/Demo</c>, else <c>~/.local/share/corvane/Demo</c>.</summary>
    public static string PersistentData => _persistentData ??= DefaultPersistentData();

    /// <summary>The read-only packaged ("streaming") folder.</summary>
    public static string PackagedData => _packagedData ??= Normalize(Path.Combine(AppContext.BaseDirectory, "packaged"));

    public static string ApplicationData => _applicationData ??= Normalize(Path.Combine(AppContext.BaseDirectory, "data"));

    /// <summary>The built-in resources and scenes.</summary>
    public static string BuiltIn => _builtIn ??= Normalize(Path.Combine(AppContext.BaseDirectory, "builtin"));

    public static string Temporary => _temporary ??= Normalize(Path.Combine(Path.GetTempPath(), "corvane", "Demo"));

    /// <summary>Sets the folders; a null entry keeps its default.</summary>
    internal static void Configure(string? persistentData, string? packagedData, string? applicationData, string? builtIn, string? temporary)
    {
        _persistentData = NormalizeOrNull(persistentData);
        _packagedData = NormalizeOrNull(packagedData);
        _applicationData = NormalizeOrNull(applicationData);
        _builtIn = NormalizeOrNull(builtIn);
        _temporary = NormalizeOrNull(temporary);
    }

    internal static void Reset() => Configure(null, null, null, null, null);

    /// <summary>The absolute form of a path with "/" separators and no trailing slash (except the file-system root).</summary>
    internal static string Normalize(string path)
    {
        var full = Path.GetFullPath(path).Replace('\\', '/');
        return full.Length > 1 ? full.TrimEnd('/') : full;
    }

    private static string? NormalizeOrNull(string? path) => string.IsNullOrEmpty(path) ? null : Normalize(path);

    private static string DefaultPersistentData()
    {
        var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // Relative base directories are ignored, as the XDG rules say.
        if (string.IsNullOrEmpty(dataHome) || !Path.IsPathRooted(dataHome))
            dataHome = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Normalize(Path.Combine(dataHome, "corvane", "Demo"));
    }
}
