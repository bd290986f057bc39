/// <summary>The content build of the demo: both tools accept every source file.</summary>
public sealed class DemoContentBuildTests : IDisposable
{
    /// <summary>
    /// Only a path at this point, with a new GUID so that runs never share a folder.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "corvane-demo-content", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Deleting a missing folder throws, which would add a second failure if the build stopped
        // before creating it.
        if (Directory.Exists(_root))
            Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public void The_demo_content_builds_without_refusals_into_the_databases_the_bundles_and_the_script_list()
    {
        var (config, bundles) = DemoContent.BuildInto(_root);

        Assert.Empty(config.Errors);
        Assert.Empty(bundles.Errors);
        Assert.True(File.Exists(Path.Combine(_root, "conf", "xml_group.dat")));
        Assert.True(File.Exists(Path.Combine(_root, "conf", "xmlsheet_group.dat")));
        // Sorted before comparing, so the order in the file is free, but a missing, extra or
        // repeated bundle name fails.
        Assert.Equal(["lua/lua_common", "lua/lua_data", "lua/lua_root", "lua/lua_ui"],
            File.ReadAllLines(Path.Combine(_root, "bundles", "lua", "ab_files.txt")).Order(StringComparer.Ordinal));
        Assert.True(File.Exists(Path.Combine(_root, "bundles", "bundles")));
    }
}
