using Platform.Assets;

namespace HotpatchSystem;

/// <summary>
/// The packaged hot-patch settings ("HotpatchSetting"): the content server's base address for bundle files. The
/// content-delivery service's application id and key are kept out of the program; only the address is read.
/// </summary>
public sealed class HotpatchSetting : DataAsset
{
    /// <summary>An absolute HTTPS address ending in "/".</summary>
    public string Cdn_UrlAddress = BundleUtils.Cdn_Url_Address;
}
