using System.Security.Cryptography;
using System.Text;

namespace HotpatchSystem;

/// <summary>
/// Trust in the content server's configurations: each configuration file comes with a detached signature, the file
/// name followed by ".sig", holding in Base64 the ECDSA P-256 signature (SHA-256, r and s of 32 bytes each) of the
/// file's exact bytes. The public key, a setting of the packaged hot-patch settings, is the only key trusted; without
/// one nothing is trusted.
/// </summary>
public static class UpdateSignature
{
    public const string Extension = ".sig";

    internal const int MaxSignatureBytes = 256;

    /// <summary>The trusted public key as Base64 of its SubjectPublicKeyInfo; empty while none is set.</summary>
    public static string PublicKey { get; internal set; } = string.Empty;

    /// <summary>Whether the signature text signs the data with the trusted key; a missing key or malformed signature is logged and refused.</summary>
    public static bool Verify(byte[] data, byte[] signatureText, string origin) =>
        Verify(signatureText, origin, (key, signature) => key.VerifyData(data, signature, HashAlgorithmName.SHA256));

    /// <summary>As <see cref="Verify(byte[], byte[], string)"/> for the stream's bytes from its start, read without holding them whole.</summary>
    public static bool Verify(Stream data, byte[] signatureText, string origin) =>
        Verify(signatureText, origin, (key, signature) =>
        {
            data.Position = 0;
            return key.VerifyData(data, signature, HashAlgorithmName.SHA256);
        });

    private static bool Verify(byte[] signatureText, string origin, Func<ECDsa, byte[], bool> verify)
    {
        if (string.IsNullOrEmpty(PublicKey))
        {
            Debug.LogErrorFormat("{0}: no key to check its signature is set; refused", origin);
            return false;
        }

        try
        {
            if (signatureText.Length > MaxSignatureBytes)
                throw new FormatException("the signature is too long");
            var signature = Convert.FromBase64String(Encoding.ASCII.GetString(signatureText).Trim());
            using var key = ECDsa.Create();
            key.ImportSubjectPublicKeyInfo(Convert.FromBase64String(PublicKey), out _);
            if (key.KeySize == 256 && verify(key, signature))
                return true;
            Debug.LogErrorFormat("{0}: the signature does not match; refused", origin);
        }
        catch (Exception fault) when (fault is FormatException or CryptographicException or IOException)
        {
            Debug.LogErrorFormat("{0}: signature unreadable ({1}); refused", origin, fault.Message);
        }

        return false;
    }

    internal static void ResetStatics() => PublicKey = string.Empty;
}
