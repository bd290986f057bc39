using System.Runtime.InteropServices;

namespace Platform.Core;

/// <summary>Facts about the running application, and its quit, pause and focus notifications.</summary>
public static class AppInfo
{
    private static readonly List<string> OpenedUrlList = [];

    public static string Version { get; private set; } = RuntimeOptions.DefaultVersion;

    public static string ProductName { get; private set; } = RuntimeOptions.DefaultProductName;

    /// <summary>The bundle identifier.</summary>
    public static string Identifier { get; private set; } = RuntimeOptions.DefaultIdentifier;

    public static bool Is64BitProcess => Environment.Is64BitProcess;

    public static Architecture ProcessorArchitecture => RuntimeInformation.ProcessArchitecture;

    public static PlatformKind Platform { get; private set; } = PlatformKind.Android;

    public static bool IsEditor => false;

    /// <summary>True while a runtime runs.</summary>
    public static bool IsPlaying { get; internal set; }

    public static bool IsDevelopmentBuild { get; private set; }

    /// <summary>True from <see cref="Quit"/> until the run has ended.</summary>
    public static bool IsQuitting { get; private set; }

    public static bool RunInBackground { get; set; }

    public static bool NeverSleep { get; set; }

    /// <summary>Frames per second the window host aims for; -1 leaves it to the host.</summary>
    public static int TargetFrameRate { get; set; } = -1;

    /// <summary>Every address given to <see cref="OpenUrl"/>, in order.</summary>
    public static IReadOnlyList<string> OpenedUrls => OpenedUrlList;

    /// <summary>Raised with true when the application goes to the background and false when it comes back.</summary>
    public static event Action<bool>? Paused;

    /// <summary>Raised with true when the application gains the input focus and false when it loses it.</summary>
    public static event Action<bool>? Focused;

    public static event Action? LowMemory;

    /// <summary>Raised once when the run ends after <see cref="Quit"/>.</summary>
    public static event Action? Quitting;

    /// <summary>Opens an address in the system browser; the window host sets this, headless runs only record the address.</summary>
    internal static Action<string>? UrlOpener { get; set; }

    /// <summary>Ends the run after the current frame.</summary>
    public static void Quit() => IsQuitting = true;

    public static void OpenUrl(string url)
    {
        OpenedUrlList.Add(url);
        UrlOpener?.Invoke(url);
    }

    internal static void Configure(RuntimeOptions options)
    {
        Version = options.Version;
        ProductName = options.ProductName;
        Identifier = options.Identifier;
        Platform = options.EmulatedPlatform;
        IsDevelopmentBuild = options.DevelopmentBuild;
    }

    internal static void RaisePaused(bool paused) => SafeInvoke.Run(Paused, paused);

    internal static void RaiseFocused(bool focused) => SafeInvoke.Run(Focused, focused);

    internal static void RaiseLowMemory() => SafeInvoke.Run(LowMemory);

    internal static void RaiseQuitting() => SafeInvoke.Run(Quitting);

    internal static void Reset()
    {
        Version = RuntimeOptions.DefaultVersion;
        ProductName = RuntimeOptions.DefaultProductName;
        Identifier = RuntimeOptions.DefaultIdentifier;
        Platform = PlatformKind.Android;
        IsPlaying = false;
        IsDevelopmentBuild = false;
        IsQuitting = false;
        RunInBackground = false;
        NeverSleep = false;
        TargetFrameRate = -1;
        OpenedUrlList.Clear();
        Paused = null;
        Focused = null;
        LowMemory = null;
        Quitting = null;
        UrlOpener = null;
    }
}
