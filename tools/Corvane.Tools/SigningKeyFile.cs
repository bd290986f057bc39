using System.Security.Cryptography;

namespace Corvane.Tools;

/// <summary>The content signing key on disk: an ECDSA P-256 private key as PKCS#8 PEM, readable by its owner only.</summary>
public static class SigningKeyFile
{
    private const UnixFileMode LooseModes = UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.OtherRead | UnixFileMode.OtherWrite;

    /// <summary>Writes a new key to <paramref name="path"/>, which must not exist yet; returns its public key, Base64 of its SubjectPublicKeyInfo.</summary>
    public static string Create(string path)
    {
        var (privateKey, publicKey) = ContentPublisher.CreateKey();
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (!Directory.Exists(folder))
        {
            if (OperatingSystem.IsWindows())
                Directory.CreateDirectory(folder);
            else
                Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using var writer = new StreamWriter(new FileStream(path, options));
        writer.Write(privateKey);
        return publicKey;
    }

    /// <summary>
    /// The key in <paramref name="path"/>; a file that holds no P-256 key raises <see cref="CryptographicException"/>,
    /// and one that users other than its owner may read or change <see cref="UnauthorizedAccessException"/>: such a
    /// key may be known to others.
    /// </summary>
    public static ECDsa Load(string path)
    {
        if (!OperatingSystem.IsWindows() && (File.GetUnixFileMode(path) & LooseModes) != 0)
            throw new UnauthorizedAccessException($"the signing key {path} may be read or changed by other users; make it readable by its owner only (chmod 600)");
        var key = ECDsa.Create();
        try
        {
            key.ImportFromPem(File.ReadAllText(path));
            if (key.KeySize != 256)
                throw new CryptographicException("not a P-256 key");
            return key;
        }
        catch
        {
            key.Dispose();
            throw;
        }
    }

    public static string PublicKeyOf(ECDsa key) => Convert.ToBase64String(key.ExportSubjectPublicKeyInfo());
}
