/*
 * Checks EditorLoader.GetRealPathQuick, which maps a project-relative path to the file of the same
 * base name on disk. Files are created below the parent of the application data folder, the root
 * that the relative paths start from.
 */
using Corvane.AssetManagement;
using Platform.Storage;

[Collection("Engine")]
public sealed class EditorLoaderTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    private static string ProjectFolder => Path.GetDirectoryName(AppFolders.ApplicationData)!;

    [Fact]
    public void The_real_path_takes_the_extension_of_the_same_named_file_in_the_folder()
    {
        var folder = Path.Combine(ProjectFolder, "Assets", "ui");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "MainPanel.prefab"), "");
        // This neighbour shares the prefix and has the requested .png extension, so matching by
        // prefix or by extension would give the wrong answer.
        File.WriteAllText(Path.Combine(folder, "MainPanelOld.png"), "");

        Assert.Equal("Assets/ui/MainPanel.prefab", EditorLoader.GetRealPathQuick("Assets/ui/MainPanel.png"));
        // No file has this name, but the folder exists, so the path comes back unchanged and
        // nothing is logged.
        Assert.Equal("Assets/ui/Other.png", EditorLoader.GetRealPathQuick("Assets/ui/Other.png"));
        Assert.Empty(_log.Lines);
    }

    [Theory]
    [InlineData("../outside/MainPanel.png")]
    [InlineData("Assets/missing/MainPanel.png")]
    public void A_path_outside_the_project_or_in_a_missing_folder_is_returned_unchanged_and_logged(string path)
    {
        Assert.Equal(path, EditorLoader.GetRealPathQuick(path));
        Assert.Contains(_log.Lines, line => line.Contains("Path not valid." + path, StringComparison.Ordinal));
    }
}
