using Platform.Assets;

namespace HotpatchSystem;

/// <summary>
/// The packaged hot-patch settings ("HotpatchSetting"): the content server's base address for bundle files and the
/// public key that signs its configurations. The content-delivery service's application id and key are kept out of the program.
/// </summary>
public sealed class HotpatchSetting : DataAsset
{
    /// <summary>An absolute HTTPS address ending in "/".</summary>
    public string Cdn_UrlAddress = BundleUtils.Cdn_Url_Address;

    /// <summary>Base64 of the SubjectPublicKeyInfo of the ECDSA P-256 key that signs the configurations; none trusted while empty.</summary>
    public string Cdn_SignKey = string.Empty;
}
