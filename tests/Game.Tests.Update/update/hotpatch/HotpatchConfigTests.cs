/*
 * Checks HotpatchConfig, which parses an object keyed by application version into a list of
 * entries with defaults and offers lookups on it. Parsing is all or nothing: OnParse returns false
 * and leaves the list empty if any member is malformed, and GetConfig gives null for a refused
 * text.
 */
using HotpatchSystem;

[Collection("Engine")]
public sealed class HotpatchConfigTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void Members_are_read_in_file_order_with_their_defaults()
    {
        var config = new HotpatchConfig();

        // The second member gives its size as the text "8", which is accepted as a number, and an
        // inner ApplicationVersion that must not override the key.
        Assert.True(config.OnParse("""
            { "0.0.5": { "ForceUpdate": 1, "ForceUpdateUrl": "https://store.example/app" },
              "0.0.4": { "BundleVersion": "12", "DownloadSize": "8", "IDFA": true, "ApplicationVersion": "ignored" } }
            """));

        Assert.Equal(["0.0.5", "0.0.4"], config.hotpatchInfos.Select(info => info.applicationVersion));
        var first = config.hotpatchInfos[0];
        // Defaults of the first member: an empty bundle version, a size of 16 and IDFA off.
        Assert.Equal((string.Empty, 16, 1, false), (first.bundleVersion, first.downloadSize, first.forceUpdate, first.IDFA));
        Assert.Equal("12", config.GetBundleVersionByApplicationVersion("0.0.4"));
        Assert.Equal(8, config.GetHotpatchInfoByBundleVersion("12")!.downloadSize);
        // "0.0" is the start of both keys, so null shows that lookups need the full version.
        Assert.Null(config.GetHotpatchInfoByApplicationVersion("0.0"));
    }

    /// <summary>
    /// The last four cases are valid JSON with a bad value: a size that is no number, one beyond
    /// the integer range, a bundle version that is not text, and an IDFA that is not a boolean.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1]")]
    [InlineData("""{ "0.0.4": 5 }""")]
    [InlineData("""{ "0.0.4": { "DownloadSize": "many" } }""")]
    [InlineData("""{ "0.0.4": { "DownloadSize": 1e40 } }""")]
    [InlineData("""{ "0.0.4": { "BundleVersion": 12 } }""")]
    [InlineData("""{ "0.0.4": { "IDFA": "yes" } }""")]
    public void A_text_that_is_not_an_object_of_version_members_is_refused_whole_and_logged(string text)
    {
        var config = new HotpatchConfig();

        Assert.False(config.OnParse(text));
        Assert.Empty(config.hotpatchInfos);
        Assert.Contains(_log.Lines, line => line.Contains("HotpatchConfig.json refused", StringComparison.Ordinal));
    }

    [Fact]
    public void A_text_with_too_many_members_is_refused()
    {
        // One member more than the limit, each with its own key and an empty object, so only the
        // count can cause the refusal.
        var members = string.Join(",", Enumerable.Range(0, HotpatchConfig.MaxMembers + 1).Select(i => $"\"{i}\": {{}}"));

        Assert.Null(HotpatchConfig.GetConfig("{" + members + "}"));
    }
}
