/// <summary>
/// The demo content built by the tools into a folder of its own, as the game keeps it: "conf" and "bundles". A copy
/// can have its configuration sources edited before it is built, to show a stage whose rows read otherwise.
/// </summary>
public sealed class BuiltDemoContent : IDisposable
{
    private readonly List<string> _folders = [];

    public BuiltDemoContent() => Folder = Build(static _ => { });

    /// <summary>The demo content as it ships.</summary>
    public string Folder { get; }

    /// <summary>Builds the demo content after <paramref name="edit"/> has changed a copy of its configuration sources.</summary>
    public string Build(Action<string> edit)
    {
        var root = Directory.CreateTempSubdirectory("corvane-stage-bounds-").FullName;
        _folders.Add(root);
        var sources = Path.Combine(root, "config-sources");
        Directory.CreateDirectory(sources);
        foreach (var file in Directory.EnumerateFiles(DemoContent.ConfigSource))
            File.Copy(file, Path.Combine(sources, Path.GetFileName(file)));
        edit(sources);
        var content = Path.Combine(root, "content");
        var config = Corvane.ConfigWriter.ConfigBuilder.Build(sources, Path.Combine(content, "conf"));
        var bundles = Corvane.BundlePacker.BundlePacker.Pack(DemoContent.Source, Path.Combine(content, "bundles"));
        Assert.Empty(config.Errors);
        Assert.Empty(bundles.Errors);
        return content;
    }

    /// <summary>Replaces one text of a configuration source, which must hold it.</summary>
    public static void Replace(string sources, string file, string text, string with)
    {
        var path = Path.Combine(sources, file);
        var source = File.ReadAllText(path);
        Assert.Contains(text, source, StringComparison.Ordinal);
        File.WriteAllText(path, source.Replace(text, with, StringComparison.Ordinal));
    }

    public void Dispose()
    {
        foreach (var folder in _folders)
            Directory.Delete(folder, recursive: true);
    }
}
