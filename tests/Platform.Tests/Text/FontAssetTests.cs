using System.Text;
using Platform.Assets;
using Platform.Core;
using Platform.Text;

namespace Platform.Tests.Text;

[Collection("Engine")]
public sealed class FontAssetTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static FontAsset? Read(string json) =>
        AssetReader.Read(new AssetReadContext("Assets/ui/main.font", AssetKind.Font, "test", static _ => null), Encoding.UTF8.GetBytes(json)) as FontAsset;

    [Theory]
    [InlineData('a', 0.55f)]
    [InlineData('9', 0.55f)]
    [InlineData('!', 0.55f)]
    [InlineData(' ', 0.3f)]
    [InlineData('免', 1f)]
    [InlineData('，', 1f)]
    [InlineData('\n', 0f)]
    public void Built_in_metrics_follow_the_character_range(char character, float advance) =>
        Assert.Equal(advance, FontAsset.Builtin.Advance(character));

    [Fact]
    public void A_font_file_overrides_the_ranges_and_keeps_defaults_for_the_rest()
    {
        var font = Read("""{"kind": "font", "name": "Default", "lineHeight": 1.5, "advance": {"latin": 0.6, "wide": 0.9}}""");
        Assert.NotNull(font);
        Assert.Equal("Default", font.Name);
        Assert.Equal(1.5f, font.LineHeight);
        Assert.Equal(0.9f, font.Ascent);
        Assert.Equal(0.6f, font.Advance('x'));
        Assert.Equal(0.3f, font.Advance(' '));
        Assert.Equal(0.9f, font.Advance('字'));
    }

    [Fact]
    public void Bad_metrics_fall_back_to_the_defaults_and_bad_json_reads_nothing()
    {
        var log = new LogRecorder();
        var font = Read("""{"lineHeight": -2, "advance": {"space": 0}}""");
        Assert.NotNull(font);
        Assert.Equal("main", font.Name);
        Assert.Equal(1.2f, font.LineHeight);
        Assert.Equal(0.3f, font.Advance(' '));
        Assert.Null(Read("{ not json"));
        Assert.NotEmpty(log.Messages);
    }
}
