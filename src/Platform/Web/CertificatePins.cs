using System.Collections.Concurrent;
using System.Globalization;
using System.Net.Security;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Platform.Web;

/// <summary>
/// Public keys that HTTPS servers must present, by authority (host and port), so that a pin made for one server holds
/// no other server of the same host. A pin is Base64 of the SHA-256 of the certificate's SubjectPublicKeyInfo. An
/// authority with pins is trusted only when its certificate carries one of them, whoever issued it (a self-signed
/// certificate of a local server included); an authority without pins is checked as usual.
/// </summary>
public static class CertificatePins
{
    private static readonly ConcurrentDictionary<string, string[]> Pins = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// Pins the key for the host and port of <paramref name="address"/> (the scheme's default port when it names none);
    /// false, with nothing pinned, for an address without a host or an empty pin.
    /// </summary>
    public static bool Pin(string address, string pin)
    {
        if (string.IsNullOrWhiteSpace(pin) || !Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Host.Length == 0)
            return false;
        var key = pin.Trim();
        Pins.AddOrUpdate(AuthorityOf(uri), [key], (_, known) => known.Contains(key, StringComparer.Ordinal) ? known : [.. known, key]);
        return true;
    }

    /// <summary>The pin of a certificate's public key.</summary>
    public static string PinOf(X509Certificate2 certificate) =>
        Convert.ToBase64String(SHA256.HashData(certificate.PublicKey.ExportSubjectPublicKeyInfo()));

    /// <summary>The check of a TLS connection opened for <paramref name="address"/>.</summary>
    public static bool Accept(Uri? address, X509Certificate? certificate, SslPolicyErrors errors)
    {
        if (address is not { IsAbsoluteUri: true } || !Pins.TryGetValue(AuthorityOf(address), out var pins))
            return errors == SslPolicyErrors.None;
        if (certificate == null)
            return false;
        if (certificate is X509Certificate2 full)
            return pins.Contains(PinOf(full), StringComparer.Ordinal);
        using var loaded = X509CertificateLoader.LoadCertificate(certificate.GetRawCertData());
        return pins.Contains(PinOf(loaded), StringComparer.Ordinal);
    }

    internal static void Reset() => Pins.Clear();

    private static string AuthorityOf(Uri address) => address.Host + ":" + address.Port.ToString(CultureInfo.InvariantCulture);
}
