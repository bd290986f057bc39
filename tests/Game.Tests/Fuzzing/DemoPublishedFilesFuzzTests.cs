using System.Security.Cryptography;
using Corvane.AssetManagement;
using Corvane.Fuzzing;
using Corvane.Tools;

/// <summary>
/// The update's files as the tools make them from the demo content, the bundle configuration and hot-patch settings
/// the publisher writes and the script bundle list the packer writes, as seeds of the readers' fuzz targets.
/// </summary>
[Collection("Engine")]
public sealed class DemoPublishedFilesFuzzTests
{
    private const int Mutations = 1000;
    private const int Seed = 20261227;

    public static TheoryData<string> Files => ["BundleConfig.txt", "HotpatchConfig.json", "ab_files.txt"];

    [Theory]
    [MemberData(nameof(Files))]
    public void Mutated_files_of_the_published_demo_neither_escape_their_reader_nor_run_away(string file)
    {
        var seed = PublishedDemoFile(file);
        var target = GameReaderTargets.All.Single(candidate => candidate.Name == file) with { Seed = () => seed };

        Assert.Empty(ReaderFuzz.Run(target, Mutations, Seed));
    }

    private static byte[] PublishedDemoFile(string file)
    {
        using var host = new EngineHost();
        DemoContent.BuildIntoLocalRootOrFail();
        var bundleRoot = ResourcesPath.localBundlePath;
        if (file == "ab_files.txt")
            return File.ReadAllBytes(Directory.GetFiles(bundleRoot, file, SearchOption.AllDirectories).Single());
        var published = Path.Combine(Platform.Storage.AppFolders.Temporary, "published");
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        ContentPublisher.Publish(bundleRoot, published, "7", "0.0.4", "demo", key);
        var name = file == "HotpatchConfig.json" ? "demo" + file : file;
        return File.ReadAllBytes(Directory.GetFiles(published, name, SearchOption.AllDirectories).Single());
    }
}
