using System.Security.Cryptography;

namespace Corvane.Tools;

/// <summary>The "content" subcommands: a signing key, and a content server's folder published from a bundle root.</summary>
public static class ContentCommand
{
    public static int KeyGen(string keyFile, TextWriter output, TextWriter errors)
    {
        if (File.Exists(keyFile))
        {
            errors.WriteLine($"{keyFile}: already exists; not replaced");
            return 1;
        }
        var (privateKey, publicKey) = ContentPublisher.CreateKey();
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var writer = new StreamWriter(new FileStream(keyFile, options)))
            writer.Write(privateKey);
        output.WriteLine("signing key written to " + keyFile + "; the game's Cdn_SignKey setting:");
        output.WriteLine(publicKey);
        return 0;
    }

    public static int Publish(string bundleRoot, string outDir, string bundleVersion, string appVersion, string channel, string keyFile, TextWriter output, TextWriter errors)
    {
        if (!Directory.Exists(bundleRoot) || !File.Exists(keyFile))
        {
            errors.WriteLine($"{(Directory.Exists(bundleRoot) ? keyFile : bundleRoot)}: not found");
            return 1;
        }
        try
        {
            using var key = ECDsa.Create();
            key.ImportFromPem(File.ReadAllText(keyFile));
            if (key.KeySize != 256)
                throw new CryptographicException("not a P-256 key");
            var count = ContentPublisher.Publish(bundleRoot, outDir, bundleVersion, appVersion, channel, key);
            output.WriteLine($"published {count} bundle file(s) as version {bundleVersion} to {outDir}, each signed");
            return 0;
        }
        catch (Exception fault) when (fault is ArgumentException or CryptographicException or IOException)
        {
            errors.WriteLine("refused: " + fault.Message);
            return 1;
        }
    }
}
