using Platform.Storage;

namespace ScriptHost;

/// <summary>
/// Confines the file paths that scripts hand to the program to the game's own folders (persistent, packaged,
/// application data, built-in and temporary), since scripts arrive with downloaded content.
/// </summary>
public static class ScriptFileAccess
{
    /// <summary>The full path when it lies inside one of the game's folders; false (logged) otherwise.</summary>
    public static bool TryResolve(string? path, out string fullPath)
    {
        fullPath = string.Empty;
        if (!string.IsNullOrEmpty(path) && !path.Contains('\0'))
        {
            var full = Normal(Path.GetFullPath(path));
            foreach (var root in new[] { AppFolders.PersistentData, AppFolders.PackagedData, AppFolders.ApplicationData, AppFolders.BuiltIn, AppFolders.Temporary })
            {
                var normal = Normal(Path.GetFullPath(root));
                var prefix = normal.EndsWith('/') ? normal : normal + "/";
                if (full.StartsWith(prefix, StringComparison.Ordinal))
                {
                    fullPath = full;
                    return true;
                }
            }
        }
        Debug.LogError("file path refused: '" + path + "' is outside the game's folders");
        return false;
    }

    private static string Normal(string path) => path.Replace('\\', '/');

    /// <summary>The full path inside the game's folders, or an access error naming the path.</summary>
    public static string Resolve(string? path) =>
        TryResolve(path, out var full) ? full : throw new UnauthorizedAccessException("the path '" + path + "' is outside the game's folders");
}
