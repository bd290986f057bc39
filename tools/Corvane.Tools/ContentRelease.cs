using System.Globalization;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Corvane.Tools;

/// <summary>
/// Releases a built bundle root to the update road. The content server's folder gets the root as a new bundle version
/// when it differs from the version offered to the application version (or that version's signature no longer holds),
/// earlier versions staying beside it; the packaged folder gets the archive "DataAndroid.ab" of the offered version
/// (its "BundleConfig.txt" and every file, as the first start extracts it); the packaged hot-patch settings get the
/// public key. The signing key is made on first use.
/// </summary>
public static class ContentRelease
{
    public const string ArchiveName = "DataAndroid.ab";
    public const string BundleConfigName = "BundleConfig.txt";
    public const string SettingsType = "HotpatchSystem.HotpatchSetting";
    public const string SignKeyField = "Cdn_SignKey";

    /// <summary>What a release did: the version offered, whether it was published now, whether the key was made now.</summary>
    public sealed record Outcome(string BundleVersion, bool Published, bool KeyCreated);

    public static Outcome Release(string bundleRoot, string servedDir, string packagedDir, string settingsFile, string appVersion, string channel, string keyFile)
    {
        var keyCreated = !File.Exists(keyFile);
        if (keyCreated)
            SigningKeyFile.Create(keyFile);
        using var key = SigningKeyFile.Load(keyFile);
        var projectFolder = Path.Combine(servedDir, ContentPublisher.ProjectFolder);
        var offered = OfferedVersion(Path.Combine(projectFolder, channel + "HotpatchConfig.json"), appVersion);
        var published = offered == null || !SameContent(bundleRoot, Path.Combine(projectFolder, offered), key);
        var version = published ? NextVersion(projectFolder) : offered!;
        if (published)
            ContentPublisher.Publish(bundleRoot, servedDir, version, appVersion, channel, key);
        WriteArchive(Path.Combine(projectFolder, version), Path.Combine(packagedDir, ArchiveName));
        WriteSettings(settingsFile, SigningKeyFile.PublicKeyOf(key));
        return new Outcome(version, published, keyCreated);
    }

    // The version the hot-patch configuration offers to the application version; null without one.
    private static string? OfferedVersion(string hotpatchFile, string appVersion)
    {
        if (!File.Exists(hotpatchFile))
            return null;
        try
        {
            var version = JsonNode.Parse(File.ReadAllText(hotpatchFile))?[appVersion]?["BundleVersion"]?.GetValue<string>();
            return string.IsNullOrEmpty(version) ? null : version;
        }
        catch (Exception fault) when (fault is JsonException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    // Whether the published version holds exactly the root's files, under a configuration the key signed.
    private static bool SameContent(string bundleRoot, string versionFolder, ECDsa key)
    {
        var config = Path.Combine(versionFolder, BundleConfigName);
        var signature = config + ContentPublisher.SignatureExtension;
        if (!File.Exists(config) || !File.Exists(signature))
            return false;
        var bytes = File.ReadAllBytes(config);
        try
        {
            if (!key.VerifyData(bytes, Convert.FromBase64String(File.ReadAllText(signature).Trim()), HashAlgorithmName.SHA256))
                return false;
            var published = JsonNode.Parse(bytes.AsSpan(BomLength(bytes)))?["BundleConfig"]?.AsObject();
            if (published == null)
                return false;
            var files = Directory.GetFiles(bundleRoot, "*", SearchOption.AllDirectories);
            return files.Length == published.Count && files.All(file =>
            {
                var name = Path.GetRelativePath(bundleRoot, file).Replace('\\', '/');
                return published[name]?["bundleMd5"]?.GetValue<string>() == Convert.ToHexStringLower(MD5.HashData(File.ReadAllBytes(file)));
            });
        }
        catch (Exception fault) when (fault is JsonException or InvalidOperationException or FormatException)
        {
            return false;
        }
    }

    private static int BomLength(byte[] bytes) => bytes.AsSpan().StartsWith("\uFEFF"u8) ? 3 : 0;

    // One more than the highest whole-number version folder; 1 for the first.
    private static string NextVersion(string projectFolder)
    {
        var highest = 0;
        if (Directory.Exists(projectFolder))
        {
            foreach (var folder in Directory.GetDirectories(projectFolder))
            {
                if (int.TryParse(Path.GetFileName(folder), NumberStyles.None, CultureInfo.InvariantCulture, out var number))
                    highest = Math.Max(highest, number);
            }
        }
        return (highest + 1).ToString(CultureInfo.InvariantCulture);
    }

    // The version's files without their signatures, file entries only, written beside and then moved into place.
    private static void WriteArchive(string versionFolder, string archive)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(archive))!);
        var partial = archive + ".partial";
        File.Delete(partial);
        using (var zip = ZipFile.Open(partial, ZipArchiveMode.Create))
        {
            foreach (var file in Directory.GetFiles(versionFolder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                if (!file.EndsWith(ContentPublisher.SignatureExtension, StringComparison.Ordinal))
                    zip.CreateEntryFromFile(file, Path.GetRelativePath(versionFolder, file).Replace('\\', '/'), CompressionLevel.Optimal);
            }
        }
        File.Move(partial, archive, overwrite: true);
    }

    // The settings keep what they hold and get the public key.
    private static void WriteSettings(string settingsFile, string publicKey)
    {
        var settings = File.Exists(settingsFile) ? JsonNode.Parse(File.ReadAllText(settingsFile)) as JsonObject : null;
        settings ??= new JsonObject { ["kind"] = "data", ["type"] = SettingsType };
        if (settings["fields"] is not JsonObject fields)
            settings["fields"] = fields = [];
        fields[SignKeyField] = publicKey;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(settingsFile))!);
        File.WriteAllText(settingsFile, settings.ToJsonString());
    }
}
