/*
 * Feeds damaged bundles to the loader and checks how far each fault spreads. A fault in the
 * archive or the index header refuses the whole bundle, a bad index entry or template field costs
 * only that item, and an unreadable asset loads as null. The inputs come mostly from
 * `TestBundlePacker`, whose generated index can be replaced with hand-written text. Each test then
 * looks for the expected wording in `_test.Errors`, so changing a loader message means changing
 * these strings too.
 */
using System.Text;
using Platform.Bundles;
using Platform.SceneGraph;
using Platform.Tests.Assets;

namespace Platform.Tests.Bundles;

[Collection("Engine")]
public sealed class BundleDamageTests : IDisposable
{
    private readonly AssetTestHost _test = new();

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// Pairs an index text with a fragment of the error it must cause. The rows cover broken
    /// syntax, a wrong format number, a name that climbs out with "..", a rooted name, and an
    /// object where the asset array belongs.
    /// </summary>
    public static TheoryData<string, string> DamagedIndexes => new()
    {
        { "not json at all", "not valid JSON" },
        { """{ "format": 2, "name": "x.bundle", "assets": [] }""", "format 2 is not 1" },
        { """{ "format": 1, "name": "../../outside.bundle", "assets": [] }""", "not a relative bundle path" },
        { """{ "format": 1, "name": "/abs.bundle", "assets": [] }""", "not a relative bundle path" },
        { """{ "format": 1, "name": "x.bundle", "assets": {} }""", "an array is expected" },
    };

    [Theory]
    [MemberData(nameof(DamagedIndexes))]
    public void A_bad_index_is_logged_and_the_bundle_refused(string index, string expected)
    {
        // The packer has no assets here, so the archive is a valid zip and the replaced index
        // alone can cause the refusal.
        Assert.Null(Bundle.LoadFromMemory(new TestBundlePacker("x.bundle").ToBytes(index)));
        Assert.Contains(_test.Errors, text => text.Contains(expected));
        Assert.Empty(Bundle.AllLoaded);
    }

    /// <summary>
    /// A zip keeps its directory and end record at the tail, so cutting even a tenth off loses
    /// them. The fraction 0.0 gives an empty array, which must be reported as damaged in the same
    /// way.
    /// </summary>
    [Theory]
    [InlineData(0.5)]
    [InlineData(0.9)]
    [InlineData(0.0)]
    public void A_truncated_archive_is_logged_and_refused(double keptFraction)
    {
        var bytes = new TestBundlePacker("x.bundle").Add("a.txt", "text", new string('x', 5000)).ToBytes();
        Assert.Null(Bundle.LoadFromMemory(bytes[..(int)(bytes.Length * keptFraction)]));
        Assert.Contains(_test.Errors, text => text.Contains("damaged"));
    }

    [Fact]
    public void An_archive_without_an_index_is_refused()
    {
        using var memory = new MemoryStream();
        // The inner block must end before `ToArray`, because `ZipArchive` writes its directory
        // when disposed. `leaveOpen` keeps the memory stream usable after that.
        using (var zip = new System.IO.Compression.ZipArchive(memory, System.IO.Compression.ZipArchiveMode.Create, leaveOpen: true))
            zip.CreateEntry("other.txt");
        Assert.Null(Bundle.LoadFromMemory(memory.ToArray()));
        Assert.Contains(_test.Errors, text => text.Contains("has no bundle.json"));
    }

    [Fact]
    public void Bad_index_entries_are_skipped_and_the_rest_kept()
    {
        // Only the first and last entries survive: the second has an unknown kind, the third
        // repeats a name and the fourth lacks a name and an entry. "lost.txt" is well formed but
        // points at an entry the archive does not hold, so it stays listed and loads as null.
        const string index = """
            { "format": 1, "name": "x.bundle", "assets": [
              { "name": "good.txt", "kind": "text", "entry": "a/0000.json" },
              { "name": "odd.txt", "kind": "wizard", "entry": "a/0000.json" },
              { "name": "good.txt", "kind": "text", "entry": "a/0000.json" },
              { "kind": "text" },
              { "name": "lost.txt", "kind": "text", "entry": "a/9999.json" } ] }
            """;
        // The packer names its first asset's entry "a/0000.json", which is what the hand-written
        // index refers to.
        var bundle = Bundle.LoadFromMemory(new TestBundlePacker("x.bundle").Add("good.txt", "text", "ok").ToBytes(index))!;

        Assert.Equal(["good.txt", "lost.txt"], bundle.GetAssetNames());
        Assert.NotNull(bundle.LoadAsset("good.txt"));
        Assert.Null(bundle.LoadAsset("lost.txt"));
        Assert.Contains(_test.Errors, text => text.Contains("\"wizard\" is not an asset kind"));
        Assert.Contains(_test.Errors, text => text.Contains("listed twice"));
        Assert.Contains(_test.Errors, text => text.Contains("has no entry \"a/9999.json\""));
    }

    [Fact]
    public void A_bad_index_entry_is_logged_with_its_number_in_the_index()
    {
        const string index = """
            { "format": 1, "name": "x.bundle", "assets": [
              { "name": "good.txt", "kind": "text", "entry": "a/0000.json" },
              { "name": 3, "kind": "text", "entry": "a/0000.json" },
              { "name": "odd.txt", "kind": "wizard", "entry": "a/0000.json" } ] }
            """;

        Assert.NotNull(Bundle.LoadFromMemory(new TestBundlePacker("x.bundle").Add("good.txt", "text", "ok").ToBytes(index)));

        // Comparing the whole list fixes the order and also proves that nothing else was logged.
        // Numbers count from 0, so the good entry is asset 0. Asset 1 logs twice, first for the
        // number used as a name and then for the name that is missing as a result.
        Assert.Equal([
            "bundle memory, bundle.json, asset 1, \"name\": a string is expected, not Number",
            "bundle memory, bundle.json, asset 1: an asset needs a \"name\" and an \"entry\"; skipped",
            "bundle memory, bundle.json, asset 2: \"wizard\" is not an asset kind; odd.txt skipped",
        ], _test.Errors);
    }

    [Fact]
    public void Unknown_component_types_bad_fields_and_oversize_arrays_are_logged_and_skipped_but_the_template_kept()
    {
        // Distinct numbers keep the entry as compressible as real content, below the bundle's expansion bound.
        var numbers = string.Join(",", Enumerable.Range(0, 1_000_001));
        // The `$$` prefix makes single braces literal JSON and `{{numbers}}` the insertion. The
        // numbers run from 0 to 1,000,000, one element above the limit of 1,000,000.
        var template = $$"""
            { "kind": "template", "root": { "name": "t", "components": [
              { "type": "Corvane.NoSuchComponent", "fields": { "X": 1 } },
              { "type": "Platform.Tests.Assets.ProbeData" },
              { "type": "Platform.Tests.Assets.LinkProbe", "fields": { "Numbers": [{{numbers}}], "Count": "seven", "Missing": 1,
                "Target": { "ref": "nowhere" }, "Icon": { "asset": "assets/none.atlas", "sub": "x" }, "Tint": "#12" } } ] } }
            """;
        var bundle = Bundle.LoadFromMemory(new TestBundlePacker("x.bundle").Add("t.tpl", "template", template).ToBytes())!;

        var root = bundle.LoadAsset<SceneObject>("t.tpl")!;

        // The faulty neighbours must not cost the good component: `LinkProbe` is still attached,
        // and its rejected fields read as an empty array and 0.
        var probe = root.GetComponent<LinkProbe>()!;
        Assert.Empty(probe.Numbers);
        Assert.Equal(0, probe.Count);
        // The first two errors concern component types, one that cannot be resolved and one that
        // resolves but is not a component. The others each come from a single field of
        // `LinkProbe`.
        Assert.Contains(_test.Errors, text => text.Contains("unknown type name \"Corvane.NoSuchComponent\""));
        Assert.Contains(_test.Errors, text => text.Contains("ProbeData is not a component"));
        Assert.Contains(_test.Errors, text => text.Contains("1000001 elements is longer than 1000000"));
        Assert.Contains(_test.Errors, text => text.Contains("field Count: the value does not fit"));
        Assert.Contains(_test.Errors, text => text.Contains("no authored field or property of that name"));
        Assert.Contains(_test.Errors, text => text.Contains("no object at \"nowhere\""));
        Assert.Contains(_test.Errors, text => text.Contains("\"assets/none.atlas\" (\"x\") is not found"));
        Assert.Contains(_test.Errors, text => text.Contains("field Tint: the value does not fit"));
    }

    [Fact]
    public void A_template_with_too_many_objects_or_bad_json_is_refused()
    {
        // The root counts as an object too, so 100,000 empty children make 100,001 and pass the
        // limit by one.
        var children = string.Join(",", Enumerable.Repeat("{}", 100_000));
        var bundle = Bundle.LoadFromMemory(new TestBundlePacker("x.bundle")
            .Add("big.tpl", "template", $$"""{ "root": { "name": "big", "children": [{{children}}] } }""")
            .Add("cut.tpl", "template", """{ "root": { "name": "cut", "chi""")
            .Add("self.tpl", "template", """{ "root": { "use": { "asset": "self.tpl" } } }""")
            .ToBytes())!;

        // The bundle itself opens, since its index is sound; each template is refused only when it
        // is loaded. "self.tpl" uses itself as its root, which would recurse without end if the
        // reader did not detect it.
        Assert.Null(bundle.LoadAsset("big.tpl"));
        Assert.Null(bundle.LoadAsset("cut.tpl"));
        Assert.Null(bundle.LoadAsset("self.tpl"));
        Assert.Contains(_test.Errors, text => text.Contains("more than 100000 objects; refused"));
        Assert.Contains(_test.Errors, text => text.Contains("not valid JSON"));
        Assert.Contains(_test.Errors, text => text.Contains("refers to itself"));
    }

    [Fact]
    public void An_asset_whose_reader_refuses_it_loads_as_none_with_an_error()
    {
        // The kind "graph" is accepted by the index, so `Contains` is true, but the content has
        // nothing beyond its kind and the load gives null.
        var bundle = Bundle.LoadFromMemory(new TestBundlePacker("x.bundle").Add("brain.graph", "graph", """{ "kind": "graph" }""").ToBytes())!;
        Assert.True(bundle.Contains("brain.graph"));
        Assert.Null(bundle.LoadAsset("brain.graph"));
        // Both fragments must occur in the same message, so that the refusal can be traced to its
        // asset.
        Assert.Contains(_test.Errors, text => text.Contains("brain.graph", StringComparison.Ordinal) && text.Contains("refused", StringComparison.Ordinal));
    }

    [Fact]
    public void A_stream_that_fails_while_reading_gives_no_bundle()
    {
        Assert.Null(Bundle.LoadFromStream(new FailingStream()));
        Assert.Contains(_test.Errors, text => text.Contains("cannot be read"));
    }

    /// <summary>
    /// Holds two bytes but throws on the first array read, so the loader meets an `IOException`
    /// partway through its work and must turn it into a logged error and a null bundle.
    /// </summary>
    private sealed class FailingStream() : MemoryStream(Encoding.UTF8.GetBytes("PK"))
    {
        public override int Read(byte[] buffer, int offset, int count) => throw new IOException("device gone");
    }
}
