/*
 * Checks the bounds the loader puts on size, expansion, nesting and text encoding. Inputs the
 * packer can express are built directly, while archives whose records contradict their data go
 * through `ZipSurgery` after packing. Index and archive faults refuse the bundle at load; asset
 * faults surface only in `LoadAsset`, which returns null and logs the bundle and asset names.
 */
using System.Text;
using Platform.Assets;
using Platform.Bundles;
using Platform.Core;
using Platform.SceneGraph;
using Platform.Tests.Assets;

namespace Platform.Tests.Bundles;

[Collection("Engine")]
public sealed class BundleLimitTests : IDisposable
{
    private readonly AssetTestHost _test = new();

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// Rows are bytes because a string could not carry the first two faults. 0xFF never occurs in
    /// UTF-8, and ED A0 80 encodes a lone surrogate, which UTF-8 forbids. The third row is plain
    /// ASCII, but its JSON escape names a high surrogate with no partner.
    /// </summary>
    public static TheoryData<byte[]> MalformedIndexes => new()
    {
        { [.. "{\"format\": 1, \"name\": \"x"u8, 0xFF, .. ".bundle\", \"assets\": []}"u8] },
        { [.. "{\"format\": 1, \"name\": \"x.bundle\", \"assets\": [], \"scenes\": [\""u8, 0xED, 0xA0, 0x80, .. "\"]}"u8] },
        { "{\"format\": 1, \"name\": \"x\\ud800.bundle\", \"assets\": []}"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(MalformedIndexes))]
    public void An_index_that_is_not_well_formed_text_is_refused_as_malformed(byte[] index)
    {
        Assert.Null(Bundle.LoadFromMemory(new TestBundlePacker("x.bundle").ToBytes(index)));

        Assert.Contains(_test.Errors, text => text.Contains("bundle.json: malformed file"));
        Assert.Empty(Bundle.AllLoaded);
    }

    [Fact]
    public void An_index_shorter_than_it_declares_is_refused_as_damaged()
    {
        var bytes = new TestBundlePacker("x.bundle").Add("a.txt", "text", "hello").ToBytes();

        // Only the declared length changes; the packed data still expands to the short index, far
        // below 100,000 bytes.
        Assert.Null(Bundle.LoadFromMemory(ZipSurgery.SetDeclaredLength(bytes, "bundle.json", 100_000)));

        Assert.Contains(_test.Errors, text => text.Contains("bundle memory: the archive is damaged"));
    }

    [Fact]
    public void An_entry_that_expands_hundreds_of_times_is_refused_naming_bundle_and_asset()
    {
        // Eight MiB of zeros deflate by a factor well above 200. The second asset shows that the
        // refusal stays with the one entry and the bundle remains usable.
        var bytes = new TestBundlePacker("zeros.bundle").Add("zeros.txt", "text", new byte[8 * 1024 * 1024]).Add("fine.txt", "text", "fine").ToBytes();
        var bundle = Bundle.LoadFromMemory(bytes)!;

        Assert.Null(bundle.LoadAsset("zeros.txt"));
        Assert.Equal("fine", bundle.LoadAsset<TextData>("fine.txt")!.Text);
        Assert.Contains(_test.Errors, text => text.Contains("bundle zeros.bundle, asset zeros.txt") && text.Contains("more than 200 times"));
    }

    [Fact]
    public void An_entry_declaring_more_than_64_MiB_is_refused_before_it_is_read()
    {
        var bytes = new TestBundlePacker("big.bundle").Add("big.txt", "text", "small").ToBytes();
        // The declared length is 67,108,865, one byte over the bound, while the real content is
        // five bytes. The message must therefore come from the declaration, not from counting
        // unpacked data.
        var bundle = Bundle.LoadFromMemory(ZipSurgery.SetDeclaredLength(bytes, "a/0000.json", 64 * 1024 * 1024 + 1))!;

        Assert.Null(bundle.LoadAsset("big.txt"));

        Assert.Contains(_test.Errors, text => text.Contains("bundle big.bundle, asset big.txt") && text.Contains($"more than {64 * 1024 * 1024}"));
    }

    [Fact]
    public void An_image_wider_than_files_may_hold_is_refused_naming_bundle_and_asset()
    {
        // One pixel too wide and one pixel high, so the image breaks the side limit while staying
        // cheap to encode.
        const int width = ImageTexture.MaxLoadedSide + 1;
        var png = PngCodec.Encode(width, 1, new Rgba32[width]);
        var bundle = Bundle.LoadFromMemory(new TestBundlePacker("ui/big.bundle").Add("assets/big.png", "texture", png).ToBytes())!;

        Assert.Null(bundle.LoadAsset("assets/big.png"));

        Assert.Contains(_test.Errors, text => text.Contains("bundle ui/big.bundle, asset assets/big.png") && text.Contains($"outside 1 to {ImageTexture.MaxLoadedSide}"));
    }

    [Fact]
    public void Entries_that_share_their_data_are_refused()
    {
        // Varied digits keep the entry from compressing extremely, so that sharing is the fault
        // under test. The text is 108,889 bytes, and 20 aliases plus the original would unpack it
        // 21 times from one stored copy.
        var asset = Encoding.UTF8.GetBytes(string.Join(",", Enumerable.Range(0, 20_000)));
        var bytes = new TestBundlePacker("x.bundle").Add("a.txt", "text", asset).ToBytes();

        var aliased = ZipSurgery.AddAliases(bytes, "a/0000.json", [.. Enumerable.Range(1, 20).Select(i => $"a/{i:D4}.json")]);

        Assert.Null(Bundle.LoadFromMemory(aliased));
        Assert.Contains(_test.Errors, text => text.Contains("so they overlap"));
    }

    [Fact]
    public void Templates_nested_through_references_deeper_than_the_bound_stop_there_with_an_error()
    {
        // Must stay above `AssetReader.MaxReferenceNesting`, or the bound is never reached. Each
        // template holds one child that uses the template before it, so loading the last one walks
        // the chain down towards t0.
        const int chain = 2000;
        var packer = new TestBundlePacker("chain.bundle").Add("t0.tpl", "template", """{ "kind": "template", "root": { "name": "n0" } }""");
        for (var i = 1; i < chain; i++)
            packer.Add($"t{i}.tpl", "template", $$"""{ "kind": "template", "root": { "name": "n{{i}}", "children": [ { "use": { "asset": "t{{i - 1}}.tpl" } } ] } }""");
        var bundle = Bundle.LoadFromMemory(packer.ToBytes())!;

        var top = bundle.LoadAsset<SceneObject>($"t{chain - 1}.tpl")!;

        var depth = 0;
        // Counts links rather than objects. The top template is the first level, so a bound of N
        // leaves N objects and N - 1 links, and the refused reference adds no child.
        for (var at = top.Transform; at.Children.Count > 0; at = at.Children[0])
            depth++;
        Assert.Equal(AssetReader.MaxReferenceNesting - 1, depth);
        Assert.Contains(_test.Errors, text => text.Contains($"more than {AssetReader.MaxReferenceNesting} levels deep; refused"));
    }
}
