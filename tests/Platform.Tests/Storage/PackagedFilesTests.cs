using Platform.Core;
using Platform.Storage;

namespace Platform.Tests.Storage;

[Collection("Engine")]
public sealed class PackagedFilesTests : IDisposable
{
    private readonly TempFolder _root = new();

    public void Dispose() => _root.Dispose();

    [Fact]
    public void Packaged_files_are_read_inside_the_packaged_folder_only()
    {
        var packaged = Path.Combine(_root.Path, "packaged");
        Directory.CreateDirectory(Path.Combine(packaged, "Configs"));
        File.WriteAllText(Path.Combine(packaged, "Configs", "AppConfig.json"), "{}");
        File.WriteAllText(Path.Combine(_root.Path, "secret.txt"), "no");
        using var host = new HeadlessHost(new HeadlessOptions { PackagedDataFolder = packaged });
        var log = new LogRecorder();

        Assert.True(PackagedFiles.Exists("Configs/AppConfig.json"));
        Assert.Equal("{}"u8.ToArray(), PackagedFiles.ReadAllBytes("Configs/AppConfig.json"));
        using (var stream = PackagedFiles.OpenRead("Configs/AppConfig.json"))
            Assert.Equal(2, stream!.Length);
        Assert.False(PackagedFiles.Exists("missing.txt"));
        Assert.Null(PackagedFiles.ReadAllBytes("missing.txt"));
        Assert.Null(PackagedFiles.ReadAllBytes("../secret.txt"));
        Assert.Single(log.Messages);
    }
}
