/*
 * Reads post-effect profiles from JSON and checks which settings survive, then checks the rules
 * for registering and adding settings in code. Read passes the text to the asset reader as bytes
 * and returns null when no profile comes back. A bad entry costs just that entry, while a document
 * without a usable settings list costs the whole profile. The nested glow types stand for a game's
 * own effect and must be registered before a profile can name them.
 */
using System.Text;
using Platform.Assets;
using Platform.Core;
using Platform.PostEffects;

namespace Platform.Tests.PostEffects;

[Collection("Engine")]
public sealed class PostProfileTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The context's callback returns null for whatever it is asked, so these profiles cannot
    /// depend on other assets. The cast turns any other result into null.
    /// </summary>
    private static PostProfile? Read(string json) =>
        AssetReader.Read(new AssetReadContext("Assets/test.post", AssetKind.PostProfile, "test", static _ => null), Encoding.UTF8.GetBytes(json)) as PostProfile;

    [Fact]
    public void A_profile_reads_its_bloom_setting_and_keeps_defaults_of_fields_it_does_not_set()
    {
        // Color has no Override key and FastMode has it set to false, yet both values must be
        // read. Threshold is absent and keeps its default of 1.
        var profile = Read("""{ "kind": "postprofile", "settings": [ { "type": "Platform.PostEffects.BloomSetting", "fields": { "Enabled": { "Value": true, "Override": true }, "Intensity": { "Value": 1.2, "Override": true }, "Color": { "Value": "#FF0000" }, "FastMode": { "Value": true, "Override": false } } } ] }""");

        var bloom = Assert.IsType<BloomSetting>(Assert.Single(profile!.Settings));
        Assert.Same(bloom, profile.GetSetting<BloomSetting>());
        Assert.True(bloom.Enabled.Value);
        Assert.Equal(1.2f, bloom.Intensity.Value);
        Assert.True(bloom.Intensity.Override);
        Assert.Equal(new Rgba(1f, 0f, 0f, 1f), bloom.Color.Value);
        Assert.True(bloom.FastMode.Value);
        Assert.False(bloom.FastMode.Override);
        Assert.Equal(1f, bloom.Threshold.Value);
        Assert.False(bloom.Threshold.Override);
    }

    /// <summary>
    /// Among these, 1e400 is valid JSON but too large for a float, and one unknown field, Glow,
    /// discards the whole setting instead of being skipped.
    /// </summary>
    [Theory]
    [InlineData("""{ "type": "Unknown" }""")]
    [InlineData("""{ "fields": {} }""")]
    [InlineData("""{ "type": "BloomSetting", "fields": { "Intensity": 2 } }""")]
    [InlineData("""{ "type": "BloomSetting", "fields": { "Intensity": { "Value": "high" } } }""")]
    [InlineData("""{ "type": "BloomSetting", "fields": { "Intensity": { "Value": 1e400 } } }""")]
    [InlineData("""{ "type": "BloomSetting", "fields": { "Glow": { "Value": 1 } } }""")]
    [InlineData("""{ "type": "BloomSetting", "fields": { "FastMode": { "Value": 1 } } }""")]
    [InlineData("""{ "type": "BloomSetting", "fields": "none" }""")]
    [InlineData("7")]
    public void A_malformed_setting_is_left_out_of_the_profile(string setting)
    {
        // The bad entry comes first, so the good one after it is kept only if reading goes on.
        // With two dollar signs, single braces are plain JSON and double ones insert the setting.
        var profile = Read($$"""{ "settings": [ {{setting}}, { "type": "BloomSetting" } ] }""");

        var kept = Assert.Single(profile!.Settings);
        Assert.False(((BloomSetting)kept).Intensity.Override);
    }

    [Theory]
    [InlineData("""{ "kind": "postprofile" }""")]
    [InlineData("""{ "settings": 3 }""")]
    [InlineData("""[ ]""")]
    [InlineData("""{ "settings": [""")]
    public void A_profile_without_a_settings_list_is_refused(string json) => Assert.Null(Read(json));

    [Fact]
    public void A_registered_game_setting_is_read_by_its_short_name()
    {
        // The full name is needed because, inside this namespace, PostEffects alone means the
        // namespace Platform.Tests.PostEffects. Without this registration the short name would be
        // unknown and the entry left out.
        Platform.PostEffects.PostEffects.Register<GlowSetting, GlowRenderer>();

        var profile = Read("""{ "settings": [ { "type": "GlowSetting", "fields": { "Strength": { "Value": 0.5 } } } ] }""");

        Assert.Equal(0.5f, profile!.GetSetting<GlowSetting>()!.Strength.Value);
        Assert.Equal(typeof(GlowRenderer), Platform.PostEffects.PostEffects.RendererTypeOf(typeof(GlowSetting)));
    }

    [Fact]
    public void Added_settings_are_enabled_and_one_type_is_added_once()
    {
        var profile = new PostProfile("runtime");
        var bloom = profile.AddSetting<BloomSetting>();

        Assert.True(bloom.IsEnabledAndSupported(new PostEffectContext()));
        bloom.Active = false;
        Assert.False(bloom.IsEnabledAndSupported(new PostEffectContext()));
        // An inactive setting still belongs to the profile, so it is found here and blocks a
        // second one of its type.
        Assert.True(profile.TryGetSetting<BloomSetting>(out _));
        Assert.Throws<InvalidOperationException>(() => profile.AddSetting<BloomSetting>());
    }

    private sealed class GlowSetting : PostEffectSetting
    {
        public FloatParameter Strength { get; } = new();
    }

    private sealed class GlowRenderer : PostEffectRenderer<GlowSetting>
    {
        public override void Render(PostEffectContext context)
        {
        }
    }
}
