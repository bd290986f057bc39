using Corvane.BundlePacker;
using Corvane.ConfigWriter;
using Corvane.AssetManagement;

/// <summary>
/// The repository's demo content ("content/" beside the solution) built by the tools as the content build does:
/// the configuration databases into "conf" and the bundles into "bundles" of a bundle root.
/// </summary>
public static class DemoContent
{
    private const string SolutionFile = "Corvane.slnx";

    private static readonly Lazy<string> BuiltOnce = new(BuildOnce);

    public static string Source { get; } = FindSource();

    public static string ConfigSource => Path.Combine(Source, "config");

    public static string ScriptSource => Path.Combine(Source, "Lua");

    public static (ConfigBuildResult Config, BundlePackResult Bundles) BuildInto(string bundleRoot) =>
        (ConfigBuilder.Build(ConfigSource, Path.Combine(bundleRoot, "conf")),
         BundlePacker.Pack(Source, Path.Combine(bundleRoot, AssetManageAdpater.STR_BUNDLE_FOLDER)));

    /// <summary>
    /// Puts the built content into the running host's local bundle root. The content is built once per test run (a
    /// refusal fails every test that needs it) and copied from there.
    /// </summary>
    public static void BuildIntoLocalRootOrFail() => CopyTree(BuiltOnce.Value, ResourcesPath.localBundlePath);

    private static string BuildOnce()
    {
        var root = Directory.CreateTempSubdirectory("corvane-demo-built-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(root, recursive: true);
        var (config, bundles) = BuildInto(root);
        Assert.Empty(config.Errors);
        Assert.Empty(bundles.Errors);
        return root;
    }

    private static void CopyTree(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }

    /// <summary>Copies a built-in scene of the executable ("empty", which the level-scene switch passes through) into the host's built-in folder.</summary>
    public static void CopyBuiltInScene(string name)
    {
        var scenes = Path.Combine(Platform.Storage.AppFolders.BuiltIn, "scenes");
        Directory.CreateDirectory(scenes);
        var file = name + ".scene";
        File.Copy(Path.Combine(Source, "..", "src", "Desktop", "builtin", "scenes", file), Path.Combine(scenes, file), overwrite: true);
    }

    private static string FindSource()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, SolutionFile)))
                return Path.Combine(folder.FullName, "content");
        }
        throw new InvalidOperationException($"no {SolutionFile} above {AppContext.BaseDirectory}");
    }
}
