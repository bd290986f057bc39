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

    public static string Source { get; } = FindSource();

    public static string ConfigSource => Path.Combine(Source, "config");

    public static string ScriptSource => Path.Combine(Source, "Lua");

    /// <summary>Builds both halves into the local bundle root of the running host; the results hold the refusals.</summary>
    public static (ConfigBuildResult Config, BundlePackResult Bundles) BuildIntoLocalRoot() =>
        BuildInto(ResourcesPath.localBundlePath);

    public static (ConfigBuildResult Config, BundlePackResult Bundles) BuildInto(string bundleRoot) =>
        (ConfigBuilder.Build(ConfigSource, Path.Combine(bundleRoot, "conf")),
         BundlePacker.Pack(Source, Path.Combine(bundleRoot, AssetManageAdpater.STR_BUNDLE_FOLDER)));

    /// <summary>Builds into the running host's local bundle root and fails the test on any refusal.</summary>
    public static void BuildIntoLocalRootOrFail()
    {
        var (config, bundles) = BuildIntoLocalRoot();
        Assert.Empty(config.Errors);
        Assert.Empty(bundles.Errors);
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
