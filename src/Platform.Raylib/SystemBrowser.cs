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
            Process.Start(start)?.Dispose();
        }
        catch (Exception fault) when (fault is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            EngineLog.Warning($"could not open {url} in a browser: {fault.Message}");
        }
    }
}
