/*
 * Checks UpdateSignature.Verify, which takes data, a base64 signature text and a label for the
 * log. Each test signs with a fresh P-256 key whose public half the constructor puts into the
 * static PublicKey. The refusals cover changed data, a foreign key, malformed text, an absent key
 * and a key of another curve.
 */
using System.Security.Cryptography;
using System.Text;
using HotpatchSystem;

[Collection("Engine")]
public sealed class UpdateSignatureTests : IDisposable
{
    private static readonly byte[] Data = Encoding.UTF8.GetBytes("""{ "0.0.4": { "BundleVersion": "7" } }""");

    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();
    private readonly ECDsa _key = ECDsa.Create(ECCurve.NamedCurves.nistP256);

    /// <summary>
    /// Field initialisers run before this body, so the key pair already exists when its public half
    /// is exported.
    /// </summary>
    public UpdateSignatureTests() => UpdateSignature.PublicKey = Convert.ToBase64String(_key.ExportSubjectPublicKeyInfo());

    public void Dispose()
    {
        _key.Dispose();
        _log.Dispose();
        _host.Dispose();
    }

    private static byte[] Text(string text) => Encoding.ASCII.GetBytes(text);

    /// <summary>
    /// SignData returns the two signature numbers at fixed length, 64 bytes for P-256, which is the
    /// form Verify has to accept.
    /// </summary>
    private string SignatureOf(byte[] data, ECDsa? key = null) => Convert.ToBase64String((key ?? _key).SignData(data, HashAlgorithmName.SHA256));

    [Fact]
    public void The_signature_of_the_exact_bytes_with_the_trusted_key_holds()
    {
        // The added newline shows that white space after the base64 text is tolerated.
        Assert.True(UpdateSignature.Verify(Data, Text(SignatureOf(Data) + "\n"), "config"));
    }

    [Fact]
    public void A_signature_of_other_bytes_or_by_another_key_is_refused()
    {
        using var other = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        // One extra space leaves the JSON meaning the same but changes the signed bytes.
        byte[] changed = [.. Data, (byte)' '];

        Assert.False(UpdateSignature.Verify(changed, Text(SignatureOf(Data)), "config"));
        Assert.False(UpdateSignature.Verify(Data, Text(SignatureOf(Data, other)), "config"));
    }

    /// <summary>
    /// "AAAA" is valid base64 but decodes to only three bytes, so it passes decoding and must fail
    /// as a signature.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not base64 at all")]
    [InlineData("AAAA")]
    public void A_malformed_signature_is_refused_and_logged(string signature)
    {
        Assert.False(UpdateSignature.Verify(Data, Text(signature), "config"));
        Assert.Contains(_log.Lines, line => line.Contains("config: ", StringComparison.Ordinal) && line.Contains("refused", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_trusted_key_nothing_is_trusted()
    {
        // Signed while the key is still set, so the missing key is the only reason left for the
        // refusal.
        var signature = Text(SignatureOf(Data));
        UpdateSignature.PublicKey = string.Empty;

        Assert.False(UpdateSignature.Verify(Data, signature, "config"));
        Assert.Contains(_log.Lines, line => line.Contains("no key to check its signature", StringComparison.Ordinal));
    }

    [Fact]
    public void A_key_of_another_curve_is_not_trusted()
    {
        using var larger = ECDsa.Create(ECCurve.NamedCurves.nistP384);
        UpdateSignature.PublicKey = Convert.ToBase64String(larger.ExportSubjectPublicKeyInfo());

        // The signature does match this P-384 key, so only the curve can cause the refusal.
        Assert.False(UpdateSignature.Verify(Data, Text(SignatureOf(Data, larger)), "config"));
    }
}
