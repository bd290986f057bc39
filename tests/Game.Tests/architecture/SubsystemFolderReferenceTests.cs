/// <summary>
/// The game's top-level folders are ordered from the kernel up to the console. A folder may refer to any folder below
/// it; a reference upwards is allowed only where it is listed in <see cref="UpwardReferences"/>, which holds those in the
/// code today. A new upward reference fails here naming both types; a listed one that has gone fails too, so that the
/// list only shrinks.
/// </summary>
public sealed partial class SubsystemFolderReferenceTests
{
    private static readonly string[] FolderOrder =
    [
        "kernel", "common", "kernel_lang", "config", "assets", "combat", "presentation", "ui", "script", "app", "net",
        "update", "publisher", "console",
    ];

    private static IEnumerable<TypeReferenceEdge> UpwardEdges() =>
        GameAssemblyReferences.Edges.Where(edge => Rank(edge.FromFolder) < Rank(edge.ToFolder));

    private static int Rank(string folder)
    {
        var rank = Array.IndexOf(FolderOrder, folder);
        Assert.True(rank >= 0, $"src/Game/{folder} is a new folder: place it in the folder order here");
        return rank;
    }

    private static string Describe(TypeReferenceEdge edge) => $"{edge.FromType} -> {edge.ToType}";

    private static string AsListLines(IEnumerable<string> references) =>
        string.Join("\n", references.Select(reference => $"            \"{reference}\","));

    [Fact]
    public void Every_folder_of_the_game_has_a_place_in_the_order()
    {
        var folders = Directory.EnumerateDirectories(Path.Combine(RepositoryTree.Root, "src/Game"))
            .Select(Path.GetFileName)
            .Where(name => name is not ("bin" or "obj"))
            .Order(StringComparer.Ordinal);

        Assert.Equal(FolderOrder.Order(StringComparer.Ordinal), folders);
    }

    [Fact]
    public void The_scan_sees_references_both_ways_between_folders()
    {
        // Guards the scan itself: a reader that lost its way would find nothing and pass every other check.
        var edges = GameAssemblyReferences.Edges;

        Assert.Contains(edges, edge => edge is { FromFolder: "app", FromType: "GameRoot", ToFolder: "kernel" });
        Assert.Contains(edges, edge => edge.FromFolder == "combat" && edge.ToFolder == "common");
        Assert.Contains(edges, edge => Rank(edge.FromFolder) < Rank(edge.ToFolder));
    }

    [Theory]
    [MemberData(nameof(Folders))]
    public void A_folder_refers_upwards_only_where_listed(string folder)
    {
        var found = UpwardEdges().Where(edge => edge.FromFolder == folder).Select(Describe).ToHashSet(StringComparer.Ordinal);
        var listed = UpwardReferences.GetValueOrDefault(folder, []).ToHashSet(StringComparer.Ordinal);

        var added = found.Except(listed).Order(StringComparer.Ordinal).ToList();
        var gone = listed.Except(found).Order(StringComparer.Ordinal).ToList();

        Assert.True(added.Count == 0,
            $"new upward references from src/Game/{folder} (refer downwards, or move the type):\n{AsListLines(added)}");
        Assert.True(gone.Count == 0,
            $"upward references from src/Game/{folder} that no longer exist: take them off the list\n{AsListLines(gone)}");
    }

    public static TheoryData<string> Folders() => new(FolderOrder);
}
