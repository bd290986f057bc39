using Platform.Core;
using Platform.Diagnostics;

namespace Platform.Lua;

/// <summary>
/// Finds script files for <c>require</c> and <see cref="ScriptVm.DoFile"/>. The base reads files under its
/// search paths; the game's loader derives from it to read scripts out of bundles. The reader constructed
/// last is the process-wide one.
/// </summary>
public class ScriptFileReader
{
    private static ScriptFileReader? _current;
    private readonly List<string> _searchPaths = [];

    public ScriptFileReader()
    {
        _current = this;
    }

    /// <summary>The reader constructed last.</summary>
    public static ScriptFileReader? Current => _current;

    public IReadOnlyList<string> SearchPaths => _searchPaths;

    /// <summary>Forgets the current reader; the host calls this when it shuts down.</summary>
    internal static void ResetCurrent() => _current = null;

    /// <summary>Adds a folder to look in; a folder already present is not added twice.</summary>
    public void AddSearchPath(string folder)
    {
        var full = Path.GetFullPath(folder);
        _searchPaths.AddOnce(full);
    }

    /// <summary>
    /// The bytes of a script file, or null when no search path has it. ".lua" is appended when the name lacks it.
    /// Names that are rooted or climb out of a folder with ".." are refused.
    /// </summary>
    public virtual byte[]? ReadFile(string fileName)
    {
        var relative = fileName.EndsWith(".lua", StringComparison.Ordinal) ? fileName : fileName + ".lua";
        if (Path.IsPathRooted(relative) || relative.Split('/', '\\').Contains(".."))
        {
            EngineLog.Error($"script file name '{fileName}' is refused: it must stay inside the script folders");
            return null;
        }
        foreach (var folder in _searchPaths)
        {
            var path = Path.Combine(folder, relative);
            if (File.Exists(path))
                return File.ReadAllBytes(path);
        }
        return null;
    }
}
