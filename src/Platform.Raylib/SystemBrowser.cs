using System.Diagnostics;
using Platform.Diagnostics;

namespace Platform.Raylib;

/// <summary>Opens web addresses in the desktop's browser. Only http and https go out; other schemes are logged and dropped.</summary>
internal static class SystemBrowser
{
    public static void Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            EngineLog.Warning($"not opening {url}: only http and https addresses go to the browser");
            return;
        }
        try
        {
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(address.AbsoluteUri);
            // The desktop's opener is the one program the window starts for a link; it runs on its own, unwatched.
#pragma warning disable RS0030
            Process.Start(start)?.Dispose();
#pragma warning restore RS0030
        }
        catch (Exception fault) when (fault is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            EngineLog.Warning($"could not open {url} in a browser: {fault.Message}");
        }
    }
}
