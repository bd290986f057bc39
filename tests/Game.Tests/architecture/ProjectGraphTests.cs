/*
 * Compares the project files on disk with the two tables of allowed references and friends. The
 * project list is gathered from the src and tools folders, and each project found becomes one case
 * of both project theories, which read its XML and, for friends, its source text as well. A third
 * theory checks the shared build files, since an item there would reach projects whose own files
 * do not show it. Paths are made root-relative with forward slashes and sorted ordinally, so that
 * they can be compared with the tables.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;

/// <summary>
/// The projects reference each other only downwards: the platform stands on nothing of ours, the window and the game
/// stand on the platform, and only the executable (with the local server and the content tools, which run the game's
/// own readers) stands on the game. Internals are opened only to the assemblies listed here, and the shared build
/// files add no edge of their own, so every reference and every friend is written in the project that has it.
/// </summary>
public sealed partial class ProjectGraphTests
{
    /// <summary>
    /// Lists the direct references written in each project file, not those inherited through
    /// another project. That is why Desktop names Platform although Game already references it.
    /// </summary>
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

    // A project missing here opens its internals to no one.
    private static readonly Dictionary<string, string[]> AllowedFriends = new(StringComparer.Ordinal)
    {
        ["src/Platform/Platform.csproj"] = ["Bench", "Platform.Tests"],
        ["src/Platform.Raylib/Platform.Raylib.csproj"] = ["Desktop.Tests"],
        ["src/Game/Game.csproj"] =
        [
            "Bench", "Corvane.ConfigWriter", "Corvane.LocalServer", "Game.Tests", "Game.Tests.Content", "Game.Tests.Fight",
            "Game.Tests.Screens", "Game.Tests.Services", "Game.Tests.Update",
        ],
    };

    /// <summary>
    /// Captures the text between the quotes, so InternalsVisibleTo("Bench") gives "Bench". Both the
    /// short and the full attribute name match.
    /// </summary>
    [GeneratedRegex(@"InternalsVisibleTo(?:Attribute)?\s*\(\s*""([^""]+)""")]
    private static partial Regex FriendAttribute();

    /// <summary>
    /// Read from disk rather than from the tables, so a new project is tested as soon as its file
    /// exists.
    /// </summary>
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

        // Equality works in both directions: an unlisted reference fails, and so does a listed one
        // that the project no longer has.
        Assert.Equal(allowed.Order(StringComparer.Ordinal), ReferencesOf(project));
    }

    [Theory]
    [MemberData(nameof(Projects))]
    public void A_program_project_opens_its_internals_only_to_its_listed_friends(string project)
    {
        // A project without an entry is compared with an empty list, so a single friend makes it
        // fail.
        var allowed = AllowedFriends.GetValueOrDefault(project, []);

        Assert.Equal(allowed.Order(StringComparer.Ordinal), FriendsOf(project));
    }

    public static TheoryData<string> SharedBuildFiles() => new(
        Directory.EnumerateFiles(RepositoryTree.Root, "Directory.Build.*", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(RepositoryTree.Root, path).Replace('\\', '/'))
            .Where(path => !path.Contains("/bin/", StringComparison.Ordinal) && !path.Contains("/obj/", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal));

    [Theory]
    [MemberData(nameof(SharedBuildFiles))]
    public void A_shared_build_file_adds_no_project_reference_and_no_friend(string file)
    {
        // Matching on the local name finds the items whether or not the file declares an XML
        // namespace.
        var items = XDocument.Load(Path.Combine(RepositoryTree.Root, file)).Descendants()
            .Where(element => element.Name.LocalName is "ProjectReference" or "InternalsVisibleTo")
            .Select(element => $"{element.Name.LocalName} {element.Attribute("Include")?.Value}");

        Assert.Empty(items);
    }

    /// <summary>
    /// A friend can be opened by an item in the project file or by an attribute in the source, so
    /// both are gathered. Duplicates are kept: a friend declared in both places appears twice and
    /// does not equal the single entry in the table.
    /// </summary>
    private static IEnumerable<string> FriendsOf(string project)
    {
        var folder = Path.GetDirectoryName(project)!.Replace('\\', '/');
        var listed = XDocument.Load(Path.Combine(RepositoryTree.Root, project))
            .Descendants("InternalsVisibleTo")
            .Select(friend => friend.Attribute("Include")!.Value);
        var declared = RepositoryTree.SourceFiles(folder)
            .SelectMany(file => FriendAttribute().Matches(File.ReadAllText(Path.Combine(RepositoryTree.Root, file))))
            .Select(match => match.Groups[1].Value);
        return listed.Concat(declared).Order(StringComparer.Ordinal);
    }

    private static IEnumerable<string> ReferencesOf(string project)
    {
        // Include paths are relative to the project's own folder, so they are resolved from there
        // before being made root-relative. In src/Game, "../Platform/Platform.csproj" becomes
        // "src/Platform/Platform.csproj".
        var folder = Path.GetDirectoryName(Path.Combine(RepositoryTree.Root, project))!;
        return XDocument.Load(Path.Combine(RepositoryTree.Root, project))
            .Descendants("ProjectReference")
            .Select(reference => Path.GetFullPath(Path.Combine(folder, reference.Attribute("Include")!.Value)))
            .Select(path => Path.GetRelativePath(RepositoryTree.Root, path).Replace('\\', '/'))
            .Order(StringComparer.Ordinal);
    }
}
