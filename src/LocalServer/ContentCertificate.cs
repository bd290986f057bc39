using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Corvane.LocalServer;

/// <summary>
/// The content server's TLS certificate: a self-signed ECDSA P-256 certificate for the loopback address, made anew at
/// every start and kept only in memory, so no private key is ever written or built in. The game trusts it by its pin.
/// </summary>
public static class ContentCertificate
{
    private static readonly TimeSpan Lifetime = TimeSpan.FromDays(30);

    public static X509Certificate2 Create()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(IPAddress.Loopback);
        names.AddDnsName("localhost");
        request.CertificateExtensions.Add(names.Build());
        request.CertificateExtensions.Add(new X509EnhancedKeyUsageExtension([new Oid("1.3.6.1.5.5.7.3.1")], critical: false));
        // The game's TLS stack judges the validity against the machine's own clock, not the server's, so the
        // certificate is dated by that clock.
#pragma warning disable RS0030
        var now = DateTimeOffset.UtcNow;
#pragma warning restore RS0030
        using var made = request.CreateSelfSigned(now.AddMinutes(-5), now + Lifetime);
        // The TLS stack takes the private key only from a certificate loaded with it, hence the round trip in memory.
        return X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pkcs12), password: null);
    }

    /// <summary>Base64 of the SHA-256 of the certificate's SubjectPublicKeyInfo: what the game pins.</summary>
    public static string PinOf(X509Certificate2 certificate) =>
        Convert.ToBase64String(SHA256.HashData(certificate.PublicKey.ExportSubjectPublicKeyInfo()));
}
