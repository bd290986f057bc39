/*
 * Checks when a server certificate is accepted, with and without a pin for the requested address.
 * Pins live in the static CertificatePins, so they outlast a single call; disposing the host
 * clears them, which keeps one test's pins out of the next. Tests that expect a refusal pin the
 * key of a second certificate and then present _certificate.
 */
using System.Net.Security;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Platform.Core;
using Platform.Web;

[Collection("Engine")]
public sealed class CertificatePinsTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions());
    private readonly X509Certificate2 _certificate = SelfSigned();

    public void Dispose()
    {
        _certificate.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Without a pin, the policy errors alone decide the answer.
    /// </summary>
    [Theory]
    [InlineData(SslPolicyErrors.None, true)]
    [InlineData(SslPolicyErrors.RemoteCertificateChainErrors, false)]
    [InlineData(SslPolicyErrors.RemoteCertificateNameMismatch, false)]
    public void A_host_without_pins_is_checked_as_usual(SslPolicyErrors errors, bool accepted)
    {
        Assert.Equal(accepted, CertificatePins.Accept(new Uri("https://example.org/"), _certificate, errors));
    }

    [Fact]
    public void A_pinned_host_is_trusted_by_its_key_alone_even_when_self_signed()
    {
        Assert.True(CertificatePins.Pin("https://127.0.0.1:4443/qtvn", CertificatePins.PinOf(_certificate)));

        // The chain error of a self-signed certificate is overridden because the key matches the
        // pin. The path differs from the pinned one, so only host and port count.
        Assert.True(CertificatePins.Accept(new Uri("https://127.0.0.1:4443/qtvn/Android/"), _certificate, SslPolicyErrors.RemoteCertificateChainErrors));
    }

    [Fact]
    public void A_pinned_host_refuses_another_key_and_a_missing_certificate_even_without_errors()
    {
        using var other = SelfSigned();
        CertificatePins.Pin("https://127.0.0.1/", CertificatePins.PinOf(other));

        // No policy errors are reported, yet the pin still decides: a different key or no
        // certificate is refused.
        Assert.False(CertificatePins.Accept(new Uri("https://127.0.0.1/"), _certificate, SslPolicyErrors.None));
        Assert.False(CertificatePins.Accept(new Uri("https://127.0.0.1/"), null, SslPolicyErrors.None));
    }

    /// <summary>
    /// The pin belongs to another key, so false means that it applied and true that it did not. A
    /// missing port counts as 443, the https default, and the case of the host name is ignored.
    /// </summary>
    [Theory]
    [InlineData("https://127.0.0.1:4443/qtvn", "https://127.0.0.1:4443/game", false)]
    [InlineData("https://127.0.0.1:4443/qtvn", "https://127.0.0.1:5000/game", true)]
    [InlineData("https://127.0.0.1:4443/qtvn", "https://127.0.0.1/game", true)]
    [InlineData("https://127.0.0.1:4443/qtvn", "https://localhost:4443/game", true)]
    [InlineData("https://127.0.0.1/", "https://127.0.0.1:443/game", false)]
    [InlineData("https://127.0.0.1/", "https://127.0.0.1:8443/game", true)]
    [InlineData("https://LOCALHOST:4443/", "https://localhost:4443/game", false)]
    public void A_pin_holds_its_own_host_and_port_and_no_other(string pinned, string asked, bool accepted)
    {
        using var other = SelfSigned();
        CertificatePins.Pin(pinned, CertificatePins.PinOf(other));

        Assert.Equal(accepted, CertificatePins.Accept(new Uri(asked), _certificate, SslPolicyErrors.None));
    }

    [Theory]
    [InlineData("not an address", "pin")]
    [InlineData("https://127.0.0.1/", " ")]
    public void An_address_without_a_host_or_an_empty_pin_pins_nothing(string address, string pin)
    {
        Assert.False(CertificatePins.Pin(address, pin));
        // Had either call stored a pin, this certificate could not match it and would be refused.
        Assert.True(CertificatePins.Accept(new Uri("https://127.0.0.1/"), _certificate, SslPolicyErrors.None));
    }

    [Fact]
    public void The_end_of_a_run_forgets_the_pins()
    {
        CertificatePins.Pin("https://127.0.0.1/", "AAAA");
        // Ends the run early; the test class disposes the same host again afterwards, so a second
        // Dispose has to be harmless.
        _host.Dispose();
        using var next = new HeadlessHost(new HeadlessOptions());

        Assert.True(CertificatePins.Accept(new Uri("https://127.0.0.1/"), _certificate, SslPolicyErrors.None));
    }

    /// <summary>
    /// Makes a new key on each call, so two certificates with the same subject still have different
    /// pins.
    /// </summary>
    private static X509Certificate2 SelfSigned()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        return new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256).CreateSelfSigned(DateTimeOffset.UtcNow, DateTimeOffset.UtcNow.AddDays(1));
    }
}
