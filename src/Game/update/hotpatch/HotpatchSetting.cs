using Platform.Assets;

namespace HotpatchSystem;

/// <summary>
/// The packaged hot-patch settings ("HotpatchSetting"): the content server's base addresses for bundle files and for
/// configuration files, the public key that signs what it serves, and the pin of its certificate. The content-delivery service's application id and key are kept out of the program.
/// </summary>
public sealed class HotpatchSetting : DataAsset
{
    /// <summary>An absolute HTTPS address ending in "/".</summary>
    public string Cdn_UrlAddress = BundleUtils.Cdn_Url_Address;

    /// <summary>The base address of the configuration files: an absolute HTTPS address ending in "/".</summary>
    public string Cdn_ConfigUrlAddress = BundleUtils.Cdn_Config_Url_Address;

    /// <summary>Base64 of the SHA-256 of the content server certificate's SubjectPublicKeyInfo; while empty the certificate is checked as usual.</summary>
    public string Cdn_CertPin = string.Empty;

    /// <summary>Base64 of the SubjectPublicKeyInfo of the ECDSA P-256 key that signs the configurations and bundle files; none trusted while empty.</summary>
    public string Cdn_SignKey = string.Empty;
}
