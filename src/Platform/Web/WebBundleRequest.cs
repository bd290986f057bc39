using Platform.Bundles;

namespace Platform.Web;

/// <summary>Downloads a bundle file and opens it from memory as the request completes.</summary>
public sealed class WebBundleRequest : WebRequest
{
    private WebBundleRequest(string url)
        : base(url, WebMethod.Get, null)
    {
    }

    /// <summary>The opened bundle; null until done, and when the download failed or the data is no bundle.</summary>
    public Bundle? Bundle { get; private set; }

    public static new WebBundleRequest Get(string url) => new(url);

    protected override void OnFinished()
    {
        if (!IsNetworkError && !IsHttpError && Bytes.Length > 0)
            Bundle = Platform.Bundles.Bundle.LoadFromMemory(Bytes);
    }
}
