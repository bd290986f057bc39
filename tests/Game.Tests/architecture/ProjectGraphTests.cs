using System.Xml.Linq;

/// <summary>
/// The projects reference each other only downwards: the platform stands on nothing of ours, the window and the game
/// stand on the platform, and only the executable (with the local server and the content tools, which run the game's
/// own readers) stands on the game.
/// </summary>
public sealed class ProjectGraphTests
{
    private static readonly Dictionary<string, string[]> AllowedReferences = new(StringComparer.Ordinal)
    {
        ["src/Platform/Platform.csproj"] = [],
        ["src/Platform.Raylib/Platform.Raylib.csproj"] = ["src/Platform/Platform.csproj"],
        ["src/Game/Game.csproj"] = ["src/Platform/Platform.csproj"],
        ["src/LocalServer/LocalServer.csproj"] = ["src/Game/Game.csproj"],
        ["src/Desktop/Desktop.csproj"] =
        [
            "src/Game/Game.csproj", "src/LocalServer/LocalServer.csproj", "src/Platform.Raylib/Platform.Raylib.csproj",
            "src/Platform/Platform.csproj",
        ],
        ["tools/Corvane.ConfigWriter/Corvane.ConfigWriter.csproj"] = ["src/Game/Game.csproj"],
        ["tools/Corvane.BundlePacker/Corvane.BundlePacker.csproj"] =
            ["src/Game/Game.csproj", "tools/Corvane.ConfigWriter/Corvane.ConfigWriter.csproj"],
        ["tools/Corvane.Tools/Corvane.Tools.csproj"] =
            ["tools/Corvane.BundlePacker/Corvane.BundlePacker.csproj", "tools/Corvane.ConfigWriter/Corvane.ConfigWriter.csproj"],
    };

    public static TheoryData<string> Projects() => new(
        Directory.EnumerateFiles(Path.Combine(RepositoryTree.Root, "src"), "*.csproj", SearchOption.AllDirectories)
            .Concat(Directory.EnumerateFiles(Path.Combine(RepositoryTree.Root, "tools"), "*.csproj", SearchOption.AllDirectories))
            .Select(path => Path.GetRelativePath(RepositoryTree.Root, path).Replace('\\', '/'))
            .Order(StringComparer.Ordinal));

    [Theory]
    [MemberData(nameof(Projects))]
    public void A_program_project_references_only_the_projects_below_it(string project)
    {
        Assert.True(AllowedReferences.TryGetValue(project, out var allowed), $"{project} is a new project: place it in the layer picture here");

        Assert.Equal(allowed.Order(StringComparer.Ordinal), ReferencesOf(project));
    }

    private static IEnumerable<string> ReferencesOf(string project)
    {
        var folder = Path.GetDirectoryName(Path.Combine(RepositoryTree.Root, project))!;
        return XDocument.Load(Path.Combine(RepositoryTree.Root, project))
            .Descendants("ProjectReference")
            .Select(reference => Path.GetFullPath(Path.Combine(folder, reference.Attribute("Include")!.Value)))
            .Select(path => Path.GetRelativePath(RepositoryTree.Root, path).Replace('\\', '/'))
            .Order(StringComparer.Ordinal);
    }
}
