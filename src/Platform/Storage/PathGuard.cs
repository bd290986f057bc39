namespace Platform.Storage;

/// <summary>Resolves paths that come from data so that they can never leave the folder they are meant for.</summary>
public static class PathGuard
{
    /// <summary>
    /// Resolves <paramref name="relative"/> under <paramref name="root"/>. Refuses absolute paths, drive letters, "..",
    /// empty segments and NUL; "\" counts as a separator. The result is absolute, uses "/" and lies under the root.
    /// </summary>
    public static bool TryResolveInside(string root, string relative, out string fullPath)
    {
        fullPath = string.Empty;
        if (string.IsNullOrEmpty(root) || !Path.IsPathRooted(root) || string.IsNullOrEmpty(relative))
            return false;
        if (relative.Contains('\0') || root.Contains('\0'))
            return false;
        var path = relative.Replace('\\', '/');
        if (path[0] == '/' || (path.Length >= 2 && path[1] == ':'))
            return false;
        foreach (var segment in path.Split('/'))
        {
            if (segment.Length == 0 || segment == "..")
                return false;
        }
        var normalRoot = AppFolders.Normalize(root);
        var resolved = AppFolders.Normalize(Path.Combine(normalRoot, path));
        var prefix = normalRoot.EndsWith('/') ? normalRoot : normalRoot + "/";
        if (!resolved.StartsWith(prefix, StringComparison.Ordinal))
            return false;
        fullPath = resolved;
        return true;
    }
}
