/*
 * Checks the content command, which creates a signing key and publishes a bundle folder with its
 * configuration files and a signature for each file. Tests call KeyGen first when they need a
 * valid key, then Publish, and judge by the exit code (0 for success, 1 for refusal), the error
 * text and the files on disk. Refusals must leave no output folder behind where that is checked.
 * No engine is involved, so the class is not part of the engine collection.
 */
using System.Runtime.Versioning;
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Corvane.Tools;

public sealed class ContentCommandTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so each one has its own folder. Key, bundles and
    /// output all lie inside it and go with it in Dispose.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("corvane-content-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string KeyFile => Path.Combine(_folder, "sign.pem");

    private string Published(string relative) => Path.Combine(_folder, "out", relative);

    [Fact]
    public void A_published_folder_lists_every_bundle_and_signs_every_file_with_the_generated_key()
    {
        var output = new StringWriter();
        Assert.Equal(0, ContentCommand.KeyGen(KeyFile, output, TextWriter.Null));
        // The public key is the last non-empty line KeyGen prints; Trim removes a CR left over on
        // Windows.
        var publicKey = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1].Trim();
        Directory.CreateDirectory(Path.Combine(_folder, "bundles", "lua"));
        File.WriteAllText(Path.Combine(_folder, "bundles", "a.u3d"), "alpha");
        // A bundle in a subfolder shows that entries are keyed by relative path with forward
        // slashes.
        File.WriteAllText(Path.Combine(_folder, "bundles", "lua", "b.u3d"), "beta");

        Assert.Equal(0, ContentCommand.Publish(Path.Combine(_folder, "bundles"), Path.Combine(_folder, "out"), "7", "0.0.4", "fennick", KeyFile, TextWriter.Null, TextWriter.Null));

        var config = JsonNode.Parse(File.ReadAllText(Published("qtvn/Android/7/BundleConfig.txt")))!.AsObject();
        Assert.Equal("7", (string?)config["BundleVersion"]);
        var entry = config["BundleConfig"]!["lua/b.u3d"]!;
        // The digest is lower-case hex and the size counts bytes: "beta" has 4.
        Assert.Equal(("lua/b.u3d", Convert.ToHexStringLower(MD5.HashData("beta"u8)), 4L), ((string?)entry["bundleName"], (string?)entry["bundleMd5"], (long)entry["bundleSize"]!));
        var hotpatch = JsonNode.Parse(File.ReadAllText(Published("qtvn/Android/fennickHotpatchConfig.json")))!;
        Assert.Equal("7", (string?)hotpatch["0.0.4"]!["BundleVersion"]);
        // The key is Base64 of a SubjectPublicKeyInfo. VerifyData with these arguments expects the
        // fixed-length r and s form of a signature, not DER, so the signer has to write that form.
        using var key = ECDsa.Create();
        key.ImportSubjectPublicKeyInfo(Convert.FromBase64String(publicKey), out _);
        // The two configuration files are signed like the bundles. Signatures cover the exact
        // bytes, so even reformatting the JSON after signing would make them invalid.
        foreach (var file in new[] { "qtvn/Android/7/a.u3d", "qtvn/Android/7/lua/b.u3d", "qtvn/Android/7/BundleConfig.txt", "qtvn/Android/fennickHotpatchConfig.json" })
        {
            var signature = Convert.FromBase64String(File.ReadAllText(Published(file) + ".sig"));
            Assert.True(key.VerifyData(File.ReadAllBytes(Published(file)), signature, HashAlgorithmName.SHA256), file);
        }
    }

    [Fact]
    public void Keygen_never_replaces_an_existing_key()
    {
        File.WriteAllText(KeyFile, "kept");

        Assert.Equal(1, ContentCommand.KeyGen(KeyFile, TextWriter.Null, TextWriter.Null));
        Assert.Equal("kept", File.ReadAllText(KeyFile));
    }

    [Theory]
    [InlineData("..", "0.0.4", "fennick")]
    [InlineData("7/../..", "0.0.4", "fennick")]
    [InlineData("7", "0.0.4", "../fennick")]
    public void Versions_and_channels_that_would_leave_the_folder_are_refused(string version, string appVersion, string channel)
    {
        // A valid key is created first, so the refusal can only come from the version or channel.
        // The missing output folder shows that names are checked before anything is written.
        ContentCommand.KeyGen(KeyFile, TextWriter.Null, TextWriter.Null);
        Directory.CreateDirectory(Path.Combine(_folder, "bundles"));
        var errors = new StringWriter();

        Assert.Equal(1, ContentCommand.Publish(Path.Combine(_folder, "bundles"), Path.Combine(_folder, "out"), version, appVersion, channel, KeyFile, TextWriter.Null, errors));
        Assert.Contains("refused", errors.ToString(), StringComparison.Ordinal);
        Assert.False(Directory.Exists(Path.Combine(_folder, "out")));
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void A_key_file_that_is_not_a_p256_key_is_refused()
    {
        // Well-formed PEM of the wrong kind: an RSA key where a P-256 key is needed.
        using var rsa = RSA.Create(2048);
        File.WriteAllText(KeyFile, rsa.ExportPkcs8PrivateKeyPem());
        // Owner-only access gets the file past the permission check, so the refusal concerns the
        // key itself; the missing "chmod" in the message confirms it.
        File.SetUnixFileMode(KeyFile, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Directory.CreateDirectory(Path.Combine(_folder, "bundles"));
        var errors = new StringWriter();

        Assert.Equal(1, ContentCommand.Publish(Path.Combine(_folder, "bundles"), Path.Combine(_folder, "out"), "7", "0.0.4", "fennick", KeyFile, TextWriter.Null, errors));
        Assert.Contains("refused", errors.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain("chmod", errors.ToString(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(UnixFileMode.GroupRead)]
    [InlineData(UnixFileMode.OtherRead)]
    [InlineData(UnixFileMode.OtherWrite)]
    [UnsupportedOSPlatform("windows")]
    public void A_key_file_other_users_may_reach_is_refused_and_signs_nothing(UnixFileMode loose)
    {
        Assert.Equal(0, ContentCommand.KeyGen(KeyFile, TextWriter.Null, TextWriter.Null));
        // Adds a single permission bit to those KeyGen set, so 600 becomes 640 with GroupRead. One
        // such bit is enough for a refusal, and the message names the command that puts it right.
        File.SetUnixFileMode(KeyFile, File.GetUnixFileMode(KeyFile) | loose);
        Directory.CreateDirectory(Path.Combine(_folder, "bundles"));
        var errors = new StringWriter();

        Assert.Equal(1, ContentCommand.Publish(Path.Combine(_folder, "bundles"), Path.Combine(_folder, "out"), "7", "0.0.4", "fennick", KeyFile, TextWriter.Null, errors));
        Assert.Contains("chmod 600", errors.ToString(), StringComparison.Ordinal);
        Assert.False(Directory.Exists(Path.Combine(_folder, "out")));
    }
}
