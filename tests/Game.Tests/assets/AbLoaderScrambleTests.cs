/*
 * Checks that a root built with EncyptBundleStream and its KEY still initialises from a plain
 * manifest and then yields the panel's text through the scramble stream.
 */
using Corvane.AssetManagement;
using Platform.Assets;

[Collection("Engine")]
public sealed class AbLoaderScrambleTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void Scrambled_bundles_read_through_the_scramble_stream_while_the_manifest_stays_plain()
    {
        using var root = new TwoBundleRoot(path => new EncyptBundleStream(path), EncyptBundleStream.KEY);

        Assert.True(root.Initialised);
        var handle = root.Loader.LoadFromAb(TwoBundleRoot.Panel, TwoBundleRoot.PanelAsset, null);

        // Comparing the text shows that the content was really decoded.
        Assert.Equal("panel", ((TextData)handle.asset!).Text);
    }
}
