/*
 * Checks how a bundle configuration is read from bytes and written back to disk. Reading gives a
 * success flag with a version and a JSON object of entries, whose fields are then taken through
 * BundleEntry. The tests cover the accepted forms, a list of malformed texts that must be refused
 * as a whole, and a write that is read back through the same reader.
 */
using System.Text;
using System.Text.Json.Nodes;
using HotpatchSystem;
using Platform.Storage;

[Collection("Engine")]
public sealed class BundleConfigFileTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// The size is larger than a 32-bit integer can hold, so the sample also proves that sizes are
    /// read as 64-bit values.
    /// </summary>
    private const string Sample = """
        { "BundleVersion": "3", "BundleConfig": {
            "a.u3d": { "bundleName": "a.u3d", "bundleMd5": "0123456789abcdef0123456789abcdef", "bundleSize": 5000000000, "bundleForm": 1, "bundleSubPath": "lua", "bundlePath": "x" } } }
        """;

    [Fact]
    public void A_file_with_a_byte_order_mark_reads_like_one_without()
    {
        var plain = Encoding.UTF8.GetBytes(Sample);
        byte[] marked = [.. Encoding.UTF8.Preamble, .. plain];

        Assert.True(BundleConfigFile.TryRead(plain, "plain", out var version, out var entries));
        Assert.True(BundleConfigFile.TryRead(marked, "marked", out var markedVersion, out var markedEntries));

        Assert.Equal(("3", "3"), (version, markedVersion));
        Assert.Equal(entries.ToJsonString(), markedEntries.ToJsonString());
        var entry = (JsonObject)entries["a.u3d"]!;
        // The relative path joins bundleSubPath and bundleName, "lua" and "a.u3d", while the
        // bundlePath value "x" has no part in it.
        Assert.Equal((5_000_000_000L, BundleForm.Client, "lua/a.u3d"), (BundleEntry.Size(entry), BundleEntry.Form(entry), BundleEntry.RelativePath(entry)));
    }

    [Fact]
    public void Missing_members_give_an_empty_version_and_no_entries()
    {
        Assert.True(BundleConfigFile.TryRead(Encoding.UTF8.GetBytes("{}"), "empty", out var version, out var entries));

        Assert.Equal(string.Empty, version);
        Assert.Empty(entries);
    }

    /// <summary>
    /// The cases are empty text, cut-off JSON, a root that is not an object, members or fields of
    /// the wrong type, a fractional form and a repeated key. One bad entry is enough to refuse the
    /// whole text.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("""{ "BundleVersion": "3", "BundleConfig": { "a": { "bundleName": "a" """)]
    [InlineData("[]")]
    [InlineData("""{ "BundleVersion": 3 }""")]
    [InlineData("""{ "BundleConfig": [] }""")]
    [InlineData("""{ "BundleConfig": { "a": "b" } }""")]
    [InlineData("""{ "BundleConfig": { "a": { "bundleSize": "12" } } }""")]
    [InlineData("""{ "BundleConfig": { "a": { "bundleMd5": 12 } } }""")]
    [InlineData("""{ "BundleConfig": { "a": { "bundleForm": 1.5 } } }""")]
    [InlineData("""{ "BundleConfig": { "a": {}, "a": {} } }""")]
    public void A_text_that_is_not_a_bundle_configuration_is_refused_and_logged(string text)
    {
        Assert.False(BundleConfigFile.TryRead(Encoding.UTF8.GetBytes(text), "bad.txt", out var version, out var entries));

        // A refusal still sets both out values to empty, non-null results, so a caller can use
        // them without a null check.
        Assert.Equal(string.Empty, version);
        Assert.Empty(entries);
        Assert.Contains(_log.Lines, line => line.Contains("bundle configuration bad.txt refused", StringComparison.Ordinal));
    }

    [Fact]
    public void Writing_puts_a_byte_order_mark_before_the_version_and_the_entries_and_leaves_no_temporary_file()
    {
        var path = AppFolders.PersistentData + "/BundleConfig.txt";
        var entries = new JsonObject { ["a.u3d"] = new JsonObject { ["bundleName"] = "a.u3d" } };

        Assert.True(BundleConfigFile.Write(path, "4", entries));

        var bytes = File.ReadAllBytes(path);
        // The UTF-8 byte order mark is three bytes long, hence the slice of the first three.
        Assert.Equal(Encoding.UTF8.Preamble.ToArray(), bytes[..3]);
        Assert.True(BundleConfigFile.TryRead(bytes, path, out var version, out var read));
        Assert.Equal(("4", "a.u3d"), (version, BundleEntry.Name((JsonObject)read["a.u3d"]!)));
        // The folder may hold nothing but the target, so a temporary file left beside it would
        // fail this comparison.
        Assert.Equal([path], Directory.GetFiles(AppFolders.PersistentData));
    }
}
