/*
 * Runs the content release tool end to end in a temporary folder and checks the files it leaves
 * behind. The constructor lays out two content files under "release" and a settings file;
 * Release() then runs the tool with "served" and "packaged" as its output folders. The key, the
 * served versions and the package stay on disk between calls, so a second Release() in the same
 * test builds on the state left by the first. xunit makes a new instance for each test, so the
 * folder is not shared between tests.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Corvane.Tools;

public sealed class ContentReleaseTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("corvane-release-").FullName;

    public ContentReleaseTests()
    {
        Write("conf/xml_group.dat", "tables");
        Write("bundles/lua/lua_root.bundle", "scripts");
        // The address is there beforehand so that the first test can show that adding the public
        // key keeps the other fields.
        File.WriteAllText(SettingsFile, """{ "kind": "data", "type": "HotpatchSystem.HotpatchSetting", "fields": { "Cdn_UrlAddress": "https://127.0.0.1:10002/" } }""");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Nothing here creates this file or its folders; the first release has to.
    /// </summary>
    private string KeyFile => Path.Combine(_folder, "config", "corvane", "signing.pem");

    private string SettingsFile => Path.Combine(_folder, "HotpatchSetting.data");

    private string Served(string relative) => Path.Combine(_folder, "served", ContentPublisher.ProjectFolder, relative);

    [Fact]
    public void The_first_release_makes_the_key_publishes_version_1_packages_its_archive_and_ships_the_public_key()
    {
        var outcome = Release();

        Assert.Equal(new ContentRelease.Outcome("1", Published: true, KeyCreated: true), outcome);
        // File.GetUnixFileMode throws on Windows, so the owner-only mode is checked elsewhere
        // only.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(KeyFile));
        Assert.Equal("1", (string?)JsonNode.Parse(File.ReadAllText(Served("fennickHotpatchConfig.json")))!["0.0.4"]!["BundleVersion"]);
        using var archive = ZipFile.OpenRead(Path.Combine(_folder, "packaged", ContentRelease.ArchiveName));
        // Ordinal order puts the upper-case "B" of BundleConfig.txt before the lower-case names.
        Assert.Equal(["BundleConfig.txt", "bundles/lua/lua_root.bundle", "conf/xml_group.dat"], archive.Entries.Select(entry => entry.FullName).Order(StringComparer.Ordinal));
        using (var packagedConfig = archive.GetEntry("BundleConfig.txt")!.Open())
        {
            var copy = new MemoryStream();
            packagedConfig.CopyTo(copy);
            // The comparison is byte for byte because the signature covers the exact bytes of this
            // file.
            Assert.Equal(File.ReadAllBytes(Served("1/BundleConfig.txt")), copy.ToArray());
        }
        var settings = JsonNode.Parse(File.ReadAllText(SettingsFile))!["fields"]!;
        Assert.Equal("https://127.0.0.1:10002/", (string?)settings["Cdn_UrlAddress"]);
        using var key = ECDsa.Create();
        // Only the public half is loaded, from base64 text, so the check below uses just what the
        // settings file ships.
        key.ImportSubjectPublicKeyInfo(Convert.FromBase64String((string)settings[ContentRelease.SignKeyField]!), out _);
        var config = File.ReadAllBytes(Served("1/BundleConfig.txt"));
        Assert.True(key.VerifyData(config, Convert.FromBase64String(File.ReadAllText(Served("1/BundleConfig.txt.sig"))), HashAlgorithmName.SHA256));
    }

    /// <summary>
    /// Each row holds the file to change, its new text (null deletes it), the version expected
    /// after the second release and whether that release publishes. "nothing" is a marker, not a
    /// file name.
    /// </summary>
    public static TheoryData<string, string?, string, bool> Changes => new()
    {
        { "nothing", null, "1", false },
        { "bundles/lua/lua_root.bundle", "new scripts", "2", true },
        { "bundles/ui/common.bundle", "added", "2", true },
        { "conf/xml_group.dat", null, "2", true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_release_publishes_the_next_version_only_when_the_content_changed_and_keeps_the_earlier_ones(string file, string? text, string version, bool published)
    {
        Release();
        if (file != "nothing")
        {
            if (text == null)
                File.Delete(Path.Combine(_folder, "release", file));
            else
                Write(file, text);
        }

        var outcome = Release();

        // No key is created this time, as the one from the first release still exists.
        Assert.Equal((version, published, false), (outcome.BundleVersion, outcome.Published, outcome.KeyCreated));
        Assert.Equal(version, (string?)JsonNode.Parse(File.ReadAllText(Served("fennickHotpatchConfig.json")))!["0.0.4"]!["BundleVersion"]);
        // Version 1 must keep the old text even in the row that rewrites this bundle to "new
        // scripts".
        Assert.Equal("scripts", File.ReadAllText(Served("1/bundles/lua/lua_root.bundle")));
        using var archive = ZipFile.OpenRead(Path.Combine(_folder, "packaged", ContentRelease.ArchiveName));
        using var packagedConfig = archive.GetEntry("BundleConfig.txt")!.Open();
        Assert.Equal(version, (string?)JsonNode.Parse(packagedConfig)!["BundleVersion"]);
    }

    [Fact]
    public void Unchanged_content_under_a_new_key_is_published_again_so_that_what_is_offered_verifies_with_the_shipped_key()
    {
        Release();
        // The content stays the same, so the new key alone must raise the version from 1 to 2.
        File.Delete(KeyFile);

        var outcome = Release();

        Assert.Equal(new ContentRelease.Outcome("2", Published: true, KeyCreated: true), outcome);
    }

    private ContentRelease.Outcome Release() =>
        ContentRelease.Release(Path.Combine(_folder, "release"), Path.Combine(_folder, "served"), Path.Combine(_folder, "packaged"),
            SettingsFile, "0.0.4", "fennick", KeyFile);

    private void Write(string name, string text)
    {
        var path = Path.Combine(_folder, "release", name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
