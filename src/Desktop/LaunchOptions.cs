using Platform.Core;

namespace Corvane.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public bool Headless { get; init; }

    public int? Frames { get; init; }

    /// <summary>
    /// Runs the frames as fast as they go, each one sixtieth of a second on every clock, instead of at the frame rate on
    /// the wall clock (<c>--fixed-step</c>): for tests, which must play the same however busy the machine is.
    /// </summary>
    public bool FixedStep { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>Runs as a development build (<c>--dev</c>).</summary>
    public bool Development { get; init; }

    /// <summary>The platform the game is told it runs on (<c>--platform</c>).</summary>
    public PlatformKind Platform { get; init; } = PlatformKind.Android;

    /// <summary>The writable per-user folder in place of the standard one (<c>--data-dir</c>), as a full path.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The game server's address (<c>--server</c>); none starts the local server in-process.</summary>
    public string? ServerAddress { get; init; }

    /// <summary>Carries the choices that concern the runtime into its options.</summary>
    public void ApplyTo(RuntimeOptions runtime)
    {
        runtime.DevelopmentBuild = Development;
        runtime.EmulatedPlatform = Platform;
        if (DataFolder is not null)
            runtime.PersistentDataFolder = DataFolder;
    }
}
