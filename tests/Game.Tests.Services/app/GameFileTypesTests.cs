/*
 * Compares the names written in the demo content with the types GameFileTypes.Register makes
 * known. Object files are parsed as plain JSON and searched by CollectTypeNames, and each name is
 * passed to ComponentTypeRegistry.Resolve; graph files go through BehaviourGraph.Parse, whose
 * complaints are read from the captured log. Every content file is a test case of its own, so a
 * failure names the file.
 */
using System.Text.Json;
using Corvane.Runtime;
using Platform.BehaviourGraphs;
using Platform.SceneGraph;

/// <summary>Once the game's file types are registered, every type the game's content names is known by that name.</summary>
[Collection("Engine")]
public sealed class GameFileTypesTests : IDisposable
{
    // The files whose "type" and "component" entries name components and data assets.
    private static readonly string[] ObjectFileExtensions = [".tpl", ".scene", ".asset", ".model"];

    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();

    /// <summary>
    /// Runs after the field initialisers, so the host and the log capture exist when the types are
    /// registered.
    /// </summary>
    public GameFileTypesTests() => GameFileTypes.Register();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Static, because the test framework lists the cases before it creates the class; it needs
    /// only the content folder and no host.
    /// </summary>
    public static TheoryData<string> ObjectFiles() => [.. ContentFiles(ObjectFileExtensions)];

    public static TheoryData<string> GraphFiles() => [.. ContentFiles([".graph"])];

    [Theory]
    [MemberData(nameof(ObjectFiles))]
    public void Every_component_and_data_type_a_content_file_names_resolves(string file)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(Path.Combine(DemoContent.Source, file)));
        // A set, so a name used many times in a file is resolved and reported once, in a stable
        // order.
        var names = new SortedSet<string>(StringComparer.Ordinal);
        CollectTypeNames(document.RootElement, names);

        var unknown = names.Where(name => ComponentTypeRegistry.Resolve(name, file) is null);

        Assert.Empty(unknown);
    }

    [Theory]
    [MemberData(nameof(GraphFiles))]
    public void Every_task_a_content_graph_names_resolves(string file)
    {
        var graph = BehaviourGraph.Parse(File.ReadAllText(Path.Combine(DemoContent.Source, file)), file);

        Assert.NotNull(graph);
        // A parsed graph alone does not prove that its tasks are known, so the log is searched for
        // the message too.
        Assert.DoesNotContain(_log.Lines, line => line.Contains("unknown task type", StringComparison.Ordinal));
    }

    [Fact]
    public void A_name_the_game_does_not_define_stays_unknown_and_is_logged()
    {
        // The counter-check: without it, a registry that resolved anything would pass the tests
        // above.
        Assert.Null(ComponentTypeRegistry.Resolve("Corvane.NoSuchComponent", "probe.tpl"));

        Assert.Contains(_log.Lines, line => line.Contains("probe.tpl: unknown type name \"Corvane.NoSuchComponent\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// Gives paths relative to the content folder in ordinal order, so case names and their order
    /// are the same on every machine. The extension is compared with its dot and its case: ".tpl"
    /// matches, ".TPL" does not.
    /// </summary>
    private static IEnumerable<string> ContentFiles(string[] extensions) =>
        Directory.EnumerateFiles(DemoContent.Source, "*", SearchOption.AllDirectories)
            .Where(path => extensions.Contains(Path.GetExtension(path), StringComparer.Ordinal))
            .Select(path => Path.GetRelativePath(DemoContent.Source, path))
            .Order(StringComparer.Ordinal);

    /// <summary>
    /// Walks the whole tree and adds to the caller's set. From {"component": "A", "data": {"type":
    /// "B"}, "type": 3} it takes A and B; the 3 is no string, so it is walked into and yields
    /// nothing.
    /// </summary>
    private static void CollectTypeNames(JsonElement element, ISet<string> names)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var member in element.EnumerateObject())
                {
                    if (member.Name is "type" or "component" && member.Value.ValueKind == JsonValueKind.String)
                        names.Add(member.Value.GetString()!);
                    else
                        CollectTypeNames(member.Value, names);
                }
                break;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray())
                    CollectTypeNames(item, names);
                break;
        }
    }
}
