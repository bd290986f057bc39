/*
 * Feeds argument lists to the command-line parser and checks either the parsed options or the
 * error text. Where a flag affects the runtime, the options are also applied to a fresh
 * RuntimeOptions, so parsing and transfer are tested together. No host or window is started.
 */
using Corvane.Desktop;
using Platform.Core;

namespace Desktop.Tests.Desktop;

public sealed class CommandLineTests
{
    [Fact]
    public void Development_platform_and_data_folder_flags_reach_the_runtime_options()
    {
        // The parser's error is passed as the assertion message, so a refused argument list
        // explains itself in the test report.
        Assert.True(CommandLine.TryParse(["--dev", "--platform", "Desktop", "--data-dir", "saves", "--headless"], out var options, out var error), error);

        var runtime = new RuntimeOptions();
        options.ApplyTo(runtime);

        Assert.True(runtime.DevelopmentBuild);
        Assert.Equal(PlatformKind.Desktop, runtime.EmulatedPlatform);
        // The relative folder comes out absolute, resolved against the current directory.
        Assert.Equal(Path.GetFullPath("saves"), runtime.PersistentDataFolder);
    }

    [Fact]
    public void Without_flags_the_game_emulates_the_phone_as_a_release_build_with_the_standard_data_folder()
    {
        Assert.True(CommandLine.TryParse([], out var options, out _));

        var runtime = new RuntimeOptions();
        options.ApplyTo(runtime);

        Assert.False(runtime.DevelopmentBuild);
        Assert.Equal(PlatformKind.Android, runtime.EmulatedPlatform);
        Assert.Null(runtime.PersistentDataFolder);
    }

    [Theory]
    [InlineData("--platform")]
    [InlineData("--platform", "ios")]
    [InlineData("--platform", "1")]
    [InlineData("--data-dir")]
    [InlineData("--data-dir", "")]
    [InlineData("--server")]
    [InlineData("--server", "127.0.0.1:10001")]
    [InlineData("--server", "ftp://127.0.0.1/")]
    [InlineData("--server", "http://127.0.0.1:10001/?x=1")]
    [InlineData("--server", "http://game.example/api")]
    public void A_missing_or_unknown_flag_value_is_refused_with_the_flag_named(params string[] args)
    {
        Assert.False(CommandLine.TryParse(args, out _, out var error));
        Assert.Contains(args[0], error);
    }

    [Theory]
    [InlineData("http://127.0.0.1:10001", "http://127.0.0.1:10001")]
    [InlineData("https://game.example/api/", "https://game.example/api")]
    [InlineData("http://localhost:8080/game", "http://localhost:8080/game")]
    public void A_server_address_is_taken_without_its_trailing_slash(string given, string expected)
    {
        Assert.True(CommandLine.TryParse(["--server", given], out var options, out var error), error);

        Assert.Equal(expected, options.ServerAddress);
    }

    /// <summary>
    /// The first row passes no arguments at all, so it checks the default; the last puts the flag
    /// between others, after one that takes a value.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true, "--fixed-step")]
    [InlineData(true, "--frames", "5", "--fixed-step", "--headless")]
    public void The_frames_run_on_a_fixed_step_only_when_asked(bool fixedStep, params string[] args)
    {
        Assert.True(CommandLine.TryParse(args, out var options, out var error), error);

        Assert.Equal(fixedStep, options.FixedStep);
    }

    [Fact]
    public void Without_a_server_address_the_game_starts_its_own()
    {
        Assert.True(CommandLine.TryParse([], out var options, out _));

        // Null, rather than some default address, marks that none was given.
        Assert.Null(options.ServerAddress);
    }
}
