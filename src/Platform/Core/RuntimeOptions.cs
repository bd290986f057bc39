using Platform.Device;
using Platform.Sdk;
using Platform.Web;

namespace Platform.Core;

/// <summary>What an <see cref="EngineRuntime"/> starts with; both hosts fill one. Folders left null take their defaults.</summary>
public class RuntimeOptions
{
    public const string DefaultVersion = "0.0.4";
    public const string DefaultProductName = "Demo";
    public const string DefaultIdentifier = "com.corvane.demo";

    public int ScreenWidth { get; set; } = ScreenInfo.DefaultWidth;

    public int ScreenHeight { get; set; } = ScreenInfo.DefaultHeight;

    /// <summary>The writable per-user folder; default <c>$XDG_DATA_HOME/corvane/Demo</c>.</summary>
    public string? PersistentDataFolder { get; set; }

    /// <summary>The read-only packaged folder; default <c>&lt;executable folder&gt;/packaged</c>.</summary>
    public string? PackagedDataFolder { get; set; }

    /// <summary>Default <c>&lt;executable folder&gt;/data</c>.</summary>
    public string? ApplicationDataFolder { get; set; }

    /// <summary>The built-in resources, scenes and <c>project.json</c>; default <c>&lt;executable folder&gt;/builtin</c>.</summary>
    public string? BuiltInFolder { get; set; }

    /// <summary>Default <c>&lt;system temporary folder&gt;/corvane/Demo</c>.</summary>
    public string? TemporaryFolder { get; set; }

    public PlatformKind EmulatedPlatform { get; set; } = PlatformKind.Android;

    /// <summary>What real time (<see cref="FrameClock.RealtimeSinceStartup"/>) follows: the wall clock unless the host says otherwise.</summary>
    public ClockMode ClockMode { get; set; } = ClockMode.Wall;

    /// <summary>The fixed step in seconds; null takes the one of <c>project.json</c>.</summary>
    public float? FixedDeltaTime { get; set; }

    public bool DevelopmentBuild { get; set; }

    public string Version { get; set; } = DefaultVersion;

    public string ProductName { get; set; } = DefaultProductName;

    public string Identifier { get; set; } = DefaultIdentifier;

    /// <summary>Carries the http and https web requests; null takes <see cref="HttpWebTransport.Shared"/>.</summary>
    public IWebTransport? WebTransport { get; set; }

    /// <summary>The device facts the run reports; null reads them from this computer.</summary>
    public DeviceFactsOptions? DeviceFacts { get; set; }

    /// <summary>The browser and clipboard of the desktop; null records opened addresses only and keeps the clipboard in memory.</summary>
    public DesktopServices? DesktopServices { get; set; }

    /// <summary>Reads the drawn frame for <see cref="Rendering.GpuCommands.ReadPixels"/>; null gives black pictures.</summary>
    public Rendering.IScreenReader? ScreenReader { get; set; }

    /// <summary>Carries out <see cref="Rendering.GpuCommands.Copy"/> on real pictures; null only records the copies.</summary>
    public Rendering.IImageBlitter? ImageBlitter { get; set; }

    /// <summary>What the SDK stand-ins answer; null reads "standins.json" of the persistent folder.</summary>
    public StandInSettings? StandIns { get; set; }
}
