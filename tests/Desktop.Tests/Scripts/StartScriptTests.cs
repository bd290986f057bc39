/*
 * Checks when run.sh builds and when it starts the game at once, judged by the calls a fake dotnet
 * logs. The constructor lays out a temporary tree with the real scripts, placeholder sources and
 * fake programs that are found first on the PATH. Each Start empties the log, runs the script and
 * returns its exit code, calls and output. Tests of a change first make one successful start,
 * which leaves a build and its stamp, then age the stamp before touching anything.
 */
using System.Diagnostics;
using System.Runtime.Versioning;

namespace Desktop.Tests.Scripts;

/// <summary>
/// Runs the real start script on a small copy of the tree whose <c>dotnet</c> only writes down how it was called, so
/// that what the script builds before it starts the game can be seen without building anything.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class StartScriptTests : IDisposable
{
    /// <summary>
    /// Compared as the beginning of a call, so options the script adds after it do not matter.
    /// </summary>
    private const string BuildOfTheGame = "build src/Desktop/Desktop.csproj -c Debug";
    /// <summary>
    /// Compared as a whole call. The last two words are the arguments Start gives to run.sh, so a
    /// match also shows that they are passed on.
    /// </summary>
    private const string StartOfTheGame = "src/Desktop/bin/Debug/net10.0/Corvane.dll --frames 1";

    /// <summary>
    /// Logs its arguments as one line before anything else, so a build told to fail is still
    /// recorded. It then creates the files that the real commands would leave for the script to
    /// find. Paths are taken by position: in "build src/Desktop/Desktop.csproj -c Debug" the fourth
    /// word, Debug, names the output folder. If the script orders its arguments differently, this
    /// must follow.
    /// </summary>
    private const string FakeDotnet = """
        #!/usr/bin/env bash
        echo "$*" >> "$DOTNET_CALLS"
        case "$1" in
          build)
            [ -n "${FAIL_BUILD:-}" ] && exit 1
            if [ "$2" = src/Desktop/Desktop.csproj ]; then
              mkdir -p "src/Desktop/bin/$4/net10.0" && touch "src/Desktop/bin/$4/net10.0/Corvane.dll"
            fi ;;
          *Corvane.Tools.dll)
            if [ "$2 $3" = "config build" ]; then
              mkdir -p "$5"
            elif [ "$2 $3" = "content release" ]; then
              mkdir -p "$6" "$(dirname "$7")" && touch "$6/DataAndroid.ab" && echo Cdn_SignKey > "$7"
            fi ;;
        esac
        exit 0
        """;

    private const UnixFileMode Executable = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    private readonly DirectoryInfo _tree = Directory.CreateTempSubdirectory("corvane-start-script-");

    public StartScriptTests()
    {
        var repository = GameProcess.RepositoryRoot();
        // Copied from the repository at each run, so the tests exercise the scripts as they stand.
        Write("run.sh", File.ReadAllText(Path.Combine(repository, "run.sh")));
        Write("scripts/setup.sh", File.ReadAllText(Path.Combine(repository, "scripts", "setup.sh")));
        foreach (var file in new[]
                 {
                     "Corvane.slnx", "Directory.Build.props", "Directory.Build.targets", "Directory.Packages.props",
                     "src/Desktop/Desktop.csproj", "src/Game/Fight.cs", "tools/Corvane.Tools/Corvane.Tools.csproj",
                     "tools/Corvane.Tools/Packer.cs", "content/config/stages.xml",
                 })
            Write(file, "<original/>");
        // Lies under the folder that Start passes as XDG_CONFIG_HOME, which keeps the user's own
        // configuration out of the test.
        Write("config/corvane/content-signing-key.pem", "key");
        Write("fakebin/dotnet", FakeDotnet);
        // Every Debian package counts as installed, so the script's package check asks for nothing.
        Write("fakebin/dpkg-query", "#!/bin/sh\necho 'install ok installed'\n");
        // Newly written files are not executable, and the shell could not run them as programs
        // from the PATH.
        foreach (var program in new[] { "fakebin/dotnet", "fakebin/dpkg-query" })
            File.SetUnixFileMode(Path.Combine(_tree.FullName, program), Executable);
    }

    public void Dispose() => _tree.Delete(recursive: true);

    [Fact]
    public void An_unchanged_tree_starts_the_game_without_building_it()
    {
        // The new tree has no build yet, so this start must build; the next one must make a single
        // call, the game's start.
        Assert.Contains(StartSuccessfully(), BuildsTheGame);

        Assert.Equal([StartOfTheGame], StartSuccessfully());
    }

    /// <summary>
    /// Covers sources, build settings, content, tools and the key. A deleted file is the odd case,
    /// as the times of the remaining files cannot show that it is gone.
    /// </summary>
    [Theory]
    [InlineData("touch", "src/Game/Fight.cs")]
    [InlineData("touch", "Directory.Build.props")]
    [InlineData("create", "content/config/monsters.xml")]
    [InlineData("delete", "tools/Corvane.Tools/Packer.cs")]
    [InlineData("touch", "config/corvane/content-signing-key.pem")]
    public void A_change_since_the_last_build_is_built_before_the_game_starts(string change, string file)
    {
        StartSuccessfully();
        // Puts a clear minute between build and change, so the result does not hang on how finely
        // file times are kept.
        MakeTheLastBuildOlder();
        var path = Path.Combine(_tree.FullName, file);
        switch (change)
        {
            case "touch": File.SetLastWriteTimeUtc(path, DateTime.UtcNow); break;
            case "create": Write(file, "<new/>"); break;
            default: File.Delete(path); break;
        }

        var calls = StartSuccessfully();

        Assert.Contains(calls, BuildsTheGame);
        // Other builds may come before or after the game's, but the start must be the last call.
        Assert.Equal(StartOfTheGame, calls[^1]);
    }

    [Fact]
    public void A_failed_build_starts_no_game_and_is_tried_again_at_the_next_start()
    {
        StartSuccessfully();
        MakeTheLastBuildOlder();
        File.SetLastWriteTimeUtc(Path.Combine(_tree.FullName, "src/Game/Fight.cs"), DateTime.UtcNow);

        var failed = Start(failBuild: true);

        Assert.NotEqual(0, failed.ExitCode);
        Assert.DoesNotContain(StartOfTheGame, failed.Calls);

        // No file changes between the two starts, so a new build shows that the failed one was not
        // taken as done.
        var next = StartSuccessfully();

        Assert.Contains(next, BuildsTheGame);
        Assert.Equal(StartOfTheGame, next[^1]);
    }

    private static bool BuildsTheGame(string call) => call.StartsWith(BuildOfTheGame, StringComparison.Ordinal);

    private sealed record StartResult(int ExitCode, string[] Calls, string Output);

    /// <summary>Runs the start script, checks that it succeeded, and answers the calls of <c>dotnet</c> it made.</summary>
    private string[] StartSuccessfully()
    {
        var run = Start();
        Assert.True(run.ExitCode == 0, run.Output);
        return run.Calls;
    }

    private StartResult Start(bool failBuild = false)
    {
        var calls = Path.Combine(_tree.FullName, "dotnet-calls.txt");
        // Emptied so that the calls belong to this run alone; it also makes sure the file exists
        // if the script never calls dotnet.
        File.WriteAllText(calls, "");
        var start = new ProcessStartInfo("bash", ["run.sh", "--frames", "1"])
        {
            WorkingDirectory = _tree.FullName,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // The fakes come first and hide any installed programs of the same name, while the rest of
        // the PATH still supplies bash and the usual tools.
        start.Environment["PATH"] = Path.Combine(_tree.FullName, "fakebin") + ":" + Environment.GetEnvironmentVariable("PATH");
        start.Environment["CONFIGURATION"] = "Debug";
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(_tree.FullName, "config");
        start.Environment["DOTNET_CALLS"] = calls;
        if (failBuild)
            start.Environment["FAIL_BUILD"] = "1";
        using var process = Process.Start(start)!;
        // Both streams are read while the script runs. If one were left until after the wait, a
        // full pipe could block the script and the wait would not end.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        return new StartResult(process.ExitCode, File.ReadAllLines(calls), output.Result + error.Result);
    }

    /// <summary>Moves the stamp of the last build a minute back, as if the change that follows came a minute later.</summary>
    private void MakeTheLastBuildOlder()
    {
        // Must be the path run.sh uses for its stamp. Setting the time of a missing file throws,
        // so call this only after a successful start.
        var stamp = Path.Combine(_tree.FullName, "src/Desktop/obj/Debug/.game-built");
        File.SetLastWriteTimeUtc(stamp, DateTime.UtcNow.AddMinutes(-1));
    }

    /// <summary>
    /// Takes a path relative to the tree, creates missing folders and replaces a file that is
    /// already there.
    /// </summary>
    private void Write(string file, string text)
    {
        var path = Path.Combine(_tree.FullName, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
