using Platform.Core;
using Platform.Diagnostics;

namespace Corvane.Fuzzing;

/// <summary>
/// Runs a <see cref="FuzzTarget"/> on a headless host over scratch folders: the seed itself, deeply nested texts, then
/// <c>count</c> seeded mutants of the seed. The log is kept off the console meanwhile.
/// </summary>
public static class ReaderFuzz
{
    private const int NestingDepth = 100_000;

    /// <summary>One line per input that broke the reader's contract; empty when every input held.</summary>
    public static IReadOnlyList<string> Run(FuzzTarget target, int count, int seed, FuzzCampaign? campaign = null)
    {
        var root = Path.Combine(Path.GetTempPath(), "corvane-fuzz", Guid.NewGuid().ToString("N"));
        var output = EngineLog.Output;
        EngineLog.Output = TextWriter.Null;
        try
        {
            using var host = new HeadlessHost(new HeadlessOptions
            {
                PersistentDataFolder = Folder(root, "persistent"),
                PackagedDataFolder = Folder(root, "packaged"),
                ApplicationDataFolder = Folder(root, "data"),
                BuiltInFolder = Folder(root, "builtin"),
                TemporaryFolder = Folder(root, "temp"),
            });
            var seedInput = target.Seed();
            var read = target.Open();
            return (campaign ?? new FuzzCampaign()).Run(Inputs(seedInput, count, seed), read);
        }
        finally
        {
            EngineLog.Output = output;
            Directory.Delete(root, recursive: true);
        }
    }

    private static IEnumerable<byte[]> Inputs(byte[] seedInput, int count, int seed)
    {
        yield return seedInput;
        yield return InputMutator.Nested("[", "]", NestingDepth);
        yield return InputMutator.Nested("{\"a\":", "}", NestingDepth);
        foreach (var mutant in new InputMutator(seed).Mutants(seedInput, count))
            yield return mutant;
    }

    private static string Folder(string root, string name)
    {
        var path = Path.Combine(root, name);
        Directory.CreateDirectory(path);
        return path;
    }
}
