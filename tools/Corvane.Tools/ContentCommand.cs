/*
 * Wraps key creation, publishing and releasing for the command line. Each method checks its paths
 * first, then calls the class that does the work, and returns 0 on success or 1 after a message on
 * the error writer. Publish needs an existing key file, whereas Release lets ContentRelease create
 * one.
 */
using System.Security.Cryptography;

namespace Corvane.Tools;

/// <summary>The "content" subcommands: a signing key, a content server's folder published from a bundle root, and a release of a bundle root to the update road.</summary>
public static class ContentCommand
{
    public static int KeyGen(string keyFile, TextWriter output, TextWriter errors)
    {
        if (File.Exists(keyFile))
        {
            errors.WriteLine($"{keyFile}: already exists; not replaced");
            return 1;
        }
        // Create opens the file with FileMode.CreateNew, so a key that appears after the check
        // above is not overwritten either.
        var publicKey = SigningKeyFile.Create(keyFile);
        output.WriteLine("signing key written to " + keyFile + "; the game's Cdn_SignKey setting:");
        output.WriteLine(publicKey);
        return 0;
    }

    public static int Publish(string bundleRoot, string outDir, string bundleVersion, string appVersion, string channel, string keyFile, TextWriter output, TextWriter errors)
    {
        if (!Directory.Exists(bundleRoot) || !File.Exists(keyFile))
        {
            // The folder is tested again to name the missing path; when both are missing, the
            // bundle root is named.
            errors.WriteLine($"{(Directory.Exists(bundleRoot) ? keyFile : bundleRoot)}: not found");
            return 1;
        }
        // Expected refusals arrive as exceptions: Load rejects a key that is not 256 bits or,
        // outside Windows, has loose file modes, and Publish rejects a version such as "1/2".
        try
        {
            using var key = SigningKeyFile.Load(keyFile);
            var count = ContentPublisher.Publish(bundleRoot, outDir, bundleVersion, appVersion, channel, key);
            output.WriteLine($"published {count} bundle file(s) as version {bundleVersion} to {outDir}, each signed");
            return 0;
        }
        catch (Exception fault) when (fault is ArgumentException or CryptographicException or IOException or UnauthorizedAccessException)
        {
            errors.WriteLine("refused: " + fault.Message);
            return 1;
        }
    }

    public static int Release(string bundleRoot, string servedDir, string packagedDir, string settingsFile, string appVersion, string channel, string keyFile, TextWriter output, TextWriter errors)
    {
        // The key file is not checked here, because a missing one is created during the release.
        if (!Directory.Exists(bundleRoot))
        {
            errors.WriteLine($"{bundleRoot}: not found");
            return 1;
        }
        try
        {
            var outcome = ContentRelease.Release(bundleRoot, servedDir, packagedDir, settingsFile, appVersion, channel, keyFile);
            if (outcome.KeyCreated)
                output.WriteLine("signing key made and written to " + keyFile);
            // Both outcomes are successes: the archive and the settings are written even when the
            // content is unchanged.
            output.WriteLine(outcome.Published
                ? $"content published as version {outcome.BundleVersion} to {servedDir}"
                : $"content unchanged: version {outcome.BundleVersion} stays offered");
            output.WriteLine($"packaged {Path.Combine(packagedDir, ContentRelease.ArchiveName)} and the public key in {settingsFile}");
            return 0;
        }
        catch (Exception fault) when (fault is ArgumentException or CryptographicException or IOException or UnauthorizedAccessException)
        {
            errors.WriteLine("refused: " + fault.Message);
            return 1;
        }
    }
}
