using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Corvane.Tools;

/// <summary>
/// Lays out a content server's folder from a bundle root: every file under "qtvn/Android/&lt;bundle version&gt;/" with
/// its entry in that folder's "BundleConfig.txt", and "qtvn/Android/&lt;channel&gt;HotpatchConfig.json" offering the bundle
/// version to one application version. Every file written gets its detached signature "&lt;name&gt;.sig": Base64 of the
/// ECDSA P-256 signature (SHA-256) of the file's bytes.
/// </summary>
public static class ContentPublisher
{
    public const string ProjectFolder = "qtvn/Android";
    public const string SignatureExtension = ".sig";

    private static readonly UTF8Encoding Utf8WithBom = new(encoderShouldEmitUTF8Identifier: true);

    /// <summary>A new signing key as PKCS#8 PEM, and the public key Base64 of its SubjectPublicKeyInfo (the game's setting).</summary>
    public static (string PrivateKeyPem, string PublicKey) CreateKey()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        return (key.ExportPkcs8PrivateKeyPem(), Convert.ToBase64String(key.ExportSubjectPublicKeyInfo()));
    }

    /// <summary>Publishes the bundle root into <paramref name="outDir"/>; returns the number of bundle files.</summary>
    public static int Publish(string bundleRoot, string outDir, string bundleVersion, string appVersion, string channel, ECDsa key)
    {
        if (!IsPlainName(bundleVersion) || !IsPlainName(appVersion) || channel.IndexOfAny(['/', '\\']) >= 0 || channel.Contains("..", StringComparison.Ordinal))
            throw new ArgumentException("versions and channel must be plain names");
        var versionFolder = Path.Combine(outDir, ProjectFolder, bundleVersion);
        var entries = new JsonObject();
        var files = Directory.GetFiles(bundleRoot, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToArray();
        foreach (var file in files)
        {
            var name = Path.GetRelativePath(bundleRoot, file).Replace('\\', '/');
            var bytes = File.ReadAllBytes(file);
            WriteSigned(Path.Combine(versionFolder, name), bytes, key);
            entries[name] = new JsonObject
            {
                ["bundleName"] = name,
                ["bundleMd5"] = Convert.ToHexStringLower(MD5.HashData(bytes)),
                ["bundleSize"] = bytes.LongLength,
                ["bundleForm"] = 1,
                ["bundleSubPath"] = string.Empty,
                ["bundlePath"] = name,
            };
        }

        var config = new JsonObject { ["BundleVersion"] = bundleVersion, ["BundleConfig"] = entries };
        WriteSigned(Path.Combine(versionFolder, "BundleConfig.txt"), WithBom(config.ToJsonString()), key);
        var hotpatch = new JsonObject
        {
            [appVersion] = new JsonObject
            {
                ["BundleVersion"] = bundleVersion,
                ["DownloadSize"] = 16,
                ["ForceUpdate"] = 0,
                ["ForceUpdateUrl"] = string.Empty,
                ["IDFA"] = false,
            },
        };
        WriteSigned(Path.Combine(outDir, ProjectFolder, channel + "HotpatchConfig.json"), Encoding.UTF8.GetBytes(hotpatch.ToJsonString()), key);
        return files.Length;
    }

    public static string Sign(byte[] bytes, ECDsa key) => Convert.ToBase64String(key.SignData(bytes, HashAlgorithmName.SHA256));

    private static void WriteSigned(string path, byte[] bytes, ECDsa key)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        File.WriteAllText(path + SignatureExtension, Sign(bytes, key));
    }

    private static byte[] WithBom(string text) => [.. Utf8WithBom.Preamble, .. Encoding.UTF8.GetBytes(text)];

    private static bool IsPlainName(string text) =>
        text.Length > 0 && text != "." && text != ".." && text.IndexOfAny(['/', '\\', ':']) < 0;
}
