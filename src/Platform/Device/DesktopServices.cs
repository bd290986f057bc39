namespace Platform.Device;

/// <summary>
/// What a window host lends the platform from the desktop: the system browser for <see cref="Core.AppInfo.OpenUrl"/>
/// and the system clipboard for <see cref="Clipboard"/>.
/// </summary>
public sealed record DesktopServices(Action<string> OpenUrl, Func<string?> ReadClipboard, Action<string> WriteClipboard);
