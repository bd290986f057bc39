/*
 * Runs the bundle packer for the command line and turns its result into messages and an exit code:
 * 0 when written, 1 when refused.
 */
using Corvane.BundlePacker;

namespace Corvane.Tools;

/// <summary>The "bundle" subcommands.</summary>
public static class BundleCommand
{
    public static int Pack(string sourceDir, string outDir, TextWriter output, TextWriter errors)
    {
        if (!Directory.Exists(sourceDir))
        {
            errors.WriteLine($"{sourceDir}: no such folder");
            return 1;
        }
        var result = BundlePacker.BundlePacker.Pack(sourceDir, outDir);
        // Printed before success is checked, so errors in a successful result would show as well.
        foreach (var error in result.Errors)
            errors.WriteLine(error);
        if (!result.Succeeded)
        {
            errors.WriteLine($"refused: {result.Errors.Count} error(s); nothing was written");
            return 1;
        }
        output.WriteLine($"wrote {result.BundleCount} bundle(s) with {result.AssetCount} asset(s) to {outDir}");
        return 0;
    }
}
