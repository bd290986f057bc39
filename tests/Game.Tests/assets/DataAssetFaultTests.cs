/*
 * Packs a sample data asset into an in-memory bundle after one text replacement, then loads it by
 * name. A row of Files supplies the sample, the text to find, its replacement and whether the
 * asset should still load. A refused asset must come back as null and be named in a log line, and
 * an accepted one must leave no such line.
 */
using Corvane.FightCore;
using Corvane.Runtime;
using Platform.Bundles;
using Platform.Core;
using Platform.Tests.Bundles;

/// <summary>What each data asset refuses when read: records and counts that the fight could not use.</summary>
[Collection("Engine")]
public sealed class DataAssetFaultTests : IDisposable
{
    private const string Name = "assets/arts/sample.asset";

    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();

    /// <summary>
    /// The file types are registered before a test loads its bundle, and after the field
    /// initialisers have started the host.
    /// </summary>
    public DataAssetFaultTests() => GameFileTypes.Register();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Rows whose find and replace texts are equal load the sample unchanged, which shows that a
    /// refusal in the other rows comes from the edit. The numeric rows mark the limits: _gid 9999
    /// loads while -1 and 10000 do not, and frameRate 1 and 4 load while 0 and 5 do not. Where an
    /// array becomes null, its contents move to another key so that the text still parses.
    /// </summary>
    public static TheoryData<string, string, string, bool> Files => new()
    {
        { DataAssetSamples.Layout, "\"_gid\": 9999", "\"_gid\": 9999", true },
        { DataAssetSamples.Layout, "\"_gid\": 9999", "\"_gid\": -1", false },
        { DataAssetSamples.Layout, "\"_gid\": 9999", "\"_gid\": 10000", false },
        { DataAssetSamples.Layout, "{ \"_gid\": 1,", "null, { \"_gid\": 1,", false },
        { DataAssetSamples.Layout, "\"_refreshInfo\": [", "\"_refreshInfo\": null, \"_other\": [", false },
        { DataAssetSamples.ArtLayout, "\"lightmapTexs\": [ ", "\"lightmapTexs\": [ ", true },
        { DataAssetSamples.ArtLayout, "\"lightmapTexs\": [ ", "\"lightmapTexs\": [ null, ", false },
        { DataAssetSamples.ArtLayout, "\"rendererList\": [", "\"rendererList\": null, \"x\": [", false },
        { DataAssetSamples.ClipSet, "\"Values\": [", "\"Values\": [", true },
        { DataAssetSamples.ClipSet, "\"Values\": [", "\"Values\": [ null,", false },
        { DataAssetSamples.Anchors, "\"frameRate\": 4", "\"frameRate\": 4", true },
        { DataAssetSamples.Anchors, "\"frameRate\": 4", "\"frameRate\": 1", true },
        { DataAssetSamples.Anchors, "\"frameRate\": 4", "\"frameRate\": 0", false },
        { DataAssetSamples.Anchors, "\"frameRate\": 4", "\"frameRate\": 5", false },
        { DataAssetSamples.Anchors, "\"list\": [", "\"list\": [ null,", false },
        { DataAssetSamples.Anchors, "\"name\": \"dash\",", "\"name\": null,", false },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_data_asset_is_refused_by_name_when_a_record_or_count_does_not_fit(string file, string find, string replace, bool read)
    {
        var content = file.Replace(find, replace, StringComparison.Ordinal);
        // Replace returns the text unchanged when nothing matches, so without this check a renamed
        // field in a sample would leave the row testing the wrong content.
        Assert.Contains(find, file);
        var bundle = Bundle.LoadFromMemory(new TestBundlePacker("data/sample.bundle").Add(Name, "data", content)
            .Add(DataAssetSamples.RunClipPath, "anim", DataAssetSamples.RunClip).ToBytes())!;

        var asset = bundle.LoadAsset<EngineObject>(Name);

        Assert.Equal(read, asset != null);
        Assert.Equal(!read, _log.Lines.Any(line => line.Contains(Name) && line.Contains("; refused")));
        bundle.Unload(true);
    }
}
