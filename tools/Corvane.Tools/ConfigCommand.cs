/*
 * Runs the configuration builder on a source folder and reports its result: counts on the output
 * writer with exit code 0, or errors on the error writer with 1.
 */
using Corvane.ConfigWriter;

namespace Corvane.Tools;

/// <summary>The "config" subcommands.</summary>
public static class ConfigCommand
{
    public static int Build(string sourceDir, string outDir, TextWriter output, TextWriter errors)
    {
        if (!Directory.Exists(sourceDir))
        {
            errors.WriteLine($"{sourceDir}: no such folder");
            return 1;
        }
        var result = ConfigBuilder.Build(sourceDir, outDir);
        // The errors come first, and the summary line with their count follows them.
        foreach (var error in result.Errors)
            errors.WriteLine(error);
        if (!result.Succeeded)
        {
            errors.WriteLine($"refused: {result.Errors.Count} error(s); nothing was written");
            return 1;
        }
        output.WriteLine($"wrote {result.TableCount} table(s) and {result.RowCount} sheet row(s) to {outDir}");
        return 0;
    }
}
