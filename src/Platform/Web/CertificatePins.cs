using System.Collections.Concurrent;
using System.Net.Security;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Platform.Web;

/// <summary>
/// Public keys that HTTPS servers must present, by host name. A pin is Base64 of the SHA-256 of the certificate's
/// SubjectPublicKeyInfo. A host with pins is trusted only when its certificate carries one of them, whoever issued
/// it (a self-signed certificate of a local server included); a host without pins is checked as usual.
/// </summary>
public static class CertificatePins
{
    private static readonly ConcurrentDictionary<string, string[]> Pins = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Pins the key for the host of <paramref name="address"/>; false, with nothing pinned, for an address without a host or an empty pin.</summary>
    public static bool Pin(string address, string pin)
    {
        if (string.IsNullOrWhiteSpace(pin) || !Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Host.Length == 0)
            return false;
        Pins.AddOrUpdate(uri.Host, [pin.Trim()], (_, known) => known.Contains(pin.Trim(), StringComparer.Ordinal) ? known : [.. known, pin.Trim()]);
        return true;
    }

    /// <summary>The pin of a certificate's public key.</summary>
    public static string PinOf(X509Certificate2 certificate) =>
        Convert.ToBase64String(SHA256.HashData(certificate.PublicKey.ExportSubjectPublicKeyInfo()));

    /// <summary>The check of a TLS connection to <paramref name="host"/>.</summary>
    public static bool Accept(string? host, X509Certificate? certificate, SslPolicyErrors errors)
    {
        if (host == null || !Pins.TryGetValue(host, out var pins))
            return errors == SslPolicyErrors.None;
        if (certificate == null)
            return false;
        if (certificate is X509Certificate2 full)
            return pins.Contains(PinOf(full), StringComparer.Ordinal);
        using var loaded = X509CertificateLoader.LoadCertificate(certificate.GetRawCertData());
        return pins.Contains(PinOf(loaded), StringComparer.Ordinal);
    }

    internal static void Reset() => Pins.Clear();
}
