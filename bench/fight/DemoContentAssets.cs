using Platform.Assets;
using Platform.Core;

namespace Corvane.Bench.Fight;

/// <summary>
/// Reads the demo content's assets straight from <c>content/</c> by project path ("Assets/Arts/…"), each once, with the
/// assets they refer to found the same way. The shaders are read first so that materials find them by name.
/// </summary>
public sealed class DemoContentAssets
{
    private readonly string _contentRoot;
    private readonly Dictionary<string, EngineObject?> _read = new(StringComparer.Ordinal);

    public DemoContentAssets()
    {
        _contentRoot = Path.Combine(RepositoryRoot(), "content");
        foreach (var shader in Directory.EnumerateFiles(Path.Combine(_contentRoot, "Assets", "Arts", "shaders"), "*.shader"))
            Find(Path.GetRelativePath(_contentRoot, shader));
    }

    /// <summary>The asset at a project path; fails loudly when it is missing or damaged, since the scene would be wrong.</summary>
    public T Get<T>(string projectPath) where T : EngineObject =>
        Find(projectPath) as T ?? throw new InvalidOperationException($"demo content: {projectPath} is missing or is not a {typeof(T).Name}");

    /// <summary>The file of a project path in <c>content/</c>.</summary>
    public string FileOf(string projectPath) => Path.Combine(_contentRoot, projectPath);

    /// <summary>The asset at a project path, read once; null when it is missing or damaged.</summary>
    public EngineObject? Find(string projectPath)
    {
        if (_read.TryGetValue(projectPath, out var known))
            return known;
        var file = FileOf(projectPath);
        if (!File.Exists(file) || !AssetReader.TryKindOfExtension(Path.GetExtension(file), out var kind))
            return _read[projectPath] = null;
        var context = new AssetReadContext(projectPath, kind, projectPath, Find);
        return _read[projectPath] = AssetReader.Read(context, File.ReadAllBytes(file));
    }

    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder != null && !File.Exists(Path.Combine(folder.FullName, "Corvane.slnx")))
            folder = folder.Parent;
        return folder?.FullName ?? throw new InvalidOperationException("the repository root (Corvane.slnx) is not above " + AppContext.BaseDirectory);
    }
}
